namespace Bellcrumb.ContentBuilder;

/// <summary>A scene object while the files that describe it are being laid over one another.</summary>
internal sealed class ObjectDraft(DataScalar key)
{
    private readonly OrderedDictionary<string, DataEntry> m_settings = [];
    private readonly List<(Type type, DataEntry entry)> m_components = [];
    private readonly List<ObjectDraft> m_children = [];
    private readonly List<DataNode> m_rootOf = [];

    /// <summary>The key under which the object was first written: "./Name", with its "#" suffix if it has one.</summary>
    public DataScalar key { get; } = key;

    /// <summary>Notes that this object is the root of a file, from which that file's "/Name" references start.</summary>
    public void MarkAsRootOf(SourceFile file) => m_rootOf.Add(new DataScalar(file.location, file.name));

    public void Set(DataEntry setting) => m_settings[setting.name] = setting;

    /// <summary>Adds a component, or merges into the one of its type or of a base type that an earlier file gave.</summary>
    public void SetComponent(Type type, DataEntry own)
    {
        var index = m_components.FindIndex(component => component.entry.name == own.name);
        if (index < 0)
            index = m_components.FindIndex(component => Specialises(type, own, component.type, component.entry));

        if (index < 0)
            m_components.Add((type, own));
        else
            m_components[index] = (type, own with { value = DataMerge.Fields(type, m_components[index].entry.value, own.value) });
    }

    public void RemoveComponent(DataScalar name)
    {
        if (m_components.RemoveAll(component => component.entry.name == name.text) > 0)
            return;

        var hint = Spelling.Hint(name.text, m_components.Select(component => component.entry.name));
        throw name.Error($"there is no inherited {name.text} to remove{hint}");
    }

    public ObjectDraft GetOrAddChild(string name, SourceLocation location)
    {
        if (FindChild(name) is { } existing)
            return existing;

        m_children.Add(new ObjectDraft(new DataScalar(location, ObjectSyntax.ChildPrefix + name)));
        return m_children[^1];
    }

    /// <summary>The child of a name; where there is none, the error points at <paramref name="blamed"/>.</summary>
    public ObjectDraft RequireChild(string name, DataNode blamed) =>
        FindChild(name) ?? throw blamed.Error($"there is no child '{name}' here{Spelling.Hint(name, m_children.Select(NameOf))}");

    public void RemoveChild(ObjectDraft child) => m_children.Remove(child);

    public void Move(ObjectDraft child, DataNode siblingName, bool after)
    {
        var sibling = RequireChild(siblingName.AsText(), siblingName);
        if (sibling == child)
            throw siblingName.Error("an object cannot be placed beside itself; name a sibling");

        m_children.Remove(child);
        m_children.Insert(m_children.IndexOf(sibling) + (after ? 1 : 0), child);
    }

    /// <summary>The finished description, in the authored shape but with nothing left to inherit.</summary>
    public DataMap ToData()
    {
        List<DataEntry> entries = [.. m_settings.Values, .. m_components.Select(component => component.entry)];
        entries.AddRange(m_children.Select(child => new DataEntry(child.key, child.ToData())));
        if (m_rootOf.Count > 0)
            entries.Add(new(new DataScalar(key.location, ObjectSyntax.RootOfKey), new DataList(key.location, m_rootOf)));

        return new DataMap(key.location, entries);
    }

    private static bool Specialises(Type type, DataEntry own, Type inheritedType, DataEntry inherited) =>
        type.IsSubclassOf(inheritedType)
        && inherited.key.location.file != own.key.location.file
        && ObjectSyntax.WithoutSuffix(own.name) == own.name;

    private static string NameOf(ObjectDraft draft) => draft.key.text[ObjectSyntax.ChildPrefix.Length..];

    private ObjectDraft? FindChild(string name) => m_children.Find(child => NameOf(child) == name);
}
