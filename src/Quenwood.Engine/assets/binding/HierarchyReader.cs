/*
 * Creates the tree of objects in the constructor and reads its fields when ReadFields is called
 * afterwards. CreateObject makes one object with its components, and Apply handles its other keys,
 * calling CreateObject again for children. On the way they fill the tables and work lists that
 * ReadFields, FindObject and FindComponent later only read. ReadFields gives each component a
 * DataReader that refers back to this object, which is how paths met in the data come to
 * FindObject and FindComponent.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine;

/// <summary>
/// Makes a template from its description in two passes: first every object and empty component, then their fields,
/// so that a reference can point anywhere in this template, or into one that points back.
/// </summary>
internal sealed class HierarchyReader
{
    private const string ActiveKey = "active";
    private const string LayerKey = "layer";

    private static readonly string[] s_placementKeys = ["position", "rotation", "scale"];

    private readonly AssetLibrary m_library;
    /// <summary>
    /// An object's components are added before its children are made, so parents come before
    /// children here.
    /// </summary>
    private readonly List<(Component component, DataNode description)> m_components = [];
    private readonly List<(Transform transform, DataMap placement)> m_placements = [];
    /// <summary>
    /// The key keeps its suffix, so that siblings of the same name stay apart.
    /// </summary>
    private readonly Dictionary<(SceneObject parent, string key), SceneObject> m_children = [];
    private readonly Dictionary<(SceneObject owner, string key), Component> m_componentsByKey = [];
    /// <summary>
    /// Pairs an object with a file whose root it is; paths with a leading slash start there.
    /// </summary>
    private readonly HashSet<(SceneObject root, string file)> m_fileRoots = [];

    public HierarchyReader(AssetLibrary library, string name, DataMap description)
    {
        // Must be set before CreateObject runs, which already uses the library.
        m_library = library;
        root = CreateObject(name, description);
    }

    public SceneObject root { get; }

    public void ReadFields()
    {
        // All components are filled before any is finished, so code run by Finish finds the
        // authored fields of its neighbours in place.
        foreach (var (component, description) in m_components)
            m_library.Guard(description, () => ReaderFor(component).Fill(component, description));

        // Read after the components, so a placement key on the object wins over the same field set
        // in the transform's own entry.
        foreach (var (transform, placement) in m_placements)
            ReaderFor(transform).ReadFields(transform, placement);

        foreach (var (component, description) in m_components)
            m_library.Guard(description, () => ReaderFor(component).Finish(component, description));
    }

    /// <summary>
    /// Follows a path such as "../Panel/Title", written at <paramref name="blamed"/> on a component of <paramref name="owner"/>.
    /// </summary>
    public SceneObject FindObject(SceneObject owner, string path, DataNode blamed)
    {
        // A leading slash means the root of the file that holds the path, which may lie below the
        // template's root. Splitting "/Panel/Title" gives "", "Panel" and "Title", and the empty
        // step stays where it is.
        var current = path.StartsWith('/') ? RootOfFile(owner, blamed.location.file) : owner;
        foreach (var step in path.Split('/'))
        {
            current = step switch
            {
                "" or "." => current,
                ".." when current.transform.parent != null => current.transform.parent.sceneObject,
                ".." => throw blamed.Error($"'{path}' climbs above '{current.path}', which is the root"),
                _ when m_children.TryGetValue((current, step), out var child) => child,
                _ => throw blamed.Error($"'{current.path}' has no child '{step}'{Spelling.Hint(step, ChildKeysOf(current))}"),
            };
        }

        return current;
    }

    /// <summary>The component written under a key, or else the first one of the type that the key names.</summary>
    public Component FindComponent(SceneObject owner, string key, DataNode blamed)
    {
        // The exact key, suffix included, comes first. The search by type then also finds
        // components with no entry of their own, such as an implied transform, or one named by its
        // base type.
        if (m_componentsByKey.TryGetValue((owner, key), out var written))
            return written;

        var found = AuthoredTypes.Find(key, typeof(Component)) is { } type ? owner.GetComponent(type) : null;
        var present = owner.components.Select(component => component.GetType().Name);
        return found != null ? found : throw blamed.Error($"'{owner.path}' has no {key}{Spelling.Hint(key, present)}");
    }

    private DataReader ReaderFor(Component component) => new(m_library, this, component.sceneObject);

    private IEnumerable<string> ChildKeysOf(SceneObject parent) =>
        m_children.Keys.Where(child => child.parent == parent).Select(child => child.key);

    /// <summary>
    /// Climbs from the object to the nearest ancestor registered for the file, or to the topmost
    /// object if none is.
    /// </summary>
    private SceneObject RootOfFile(SceneObject from, string file) =>
        m_fileRoots.Contains((from, file)) || from.transform.parent == null
            ? from
            : RootOfFile(from.transform.parent.sceneObject, file);

    private SceneObject CreateObject(string name, DataMap description)
    {
        var components = new List<(Component component, DataEntry entry)>();
        foreach (var entry in description.Where(entry => ObjectSyntax.IsComponent(entry.name)))
        {
            m_library.Guard(entry.key, () =>
                components.Add(((Component)DataReader.Create(ObjectSyntax.ComponentType(entry.key), entry.key), entry)));
        }

        // Written transforms follow the implied ones, so LastOrDefault prefers the last written
        // one and falls back on the last implied. With neither, CreateTemplate is given null.
        var transforms = components.Select(made => made.component.CreateImpliedTransform())
            .Concat(components.Select(made => made.component as Transform));
        var created = SceneObject.CreateTemplate(name, transforms.OfType<Transform>().LastOrDefault());
        foreach (var (component, entry) in components)
        {
            // A Transform enters through CreateTemplate instead of Attach. One that did not become
            // the object's transform is not recorded, so its entry is not read.
            if (component is not Transform)
                created.Attach(component);
            else if (component != created.transform)
                continue;

            m_componentsByKey.Add((created, entry.name), component);
            // A component key without a value becomes an empty map, so the component is still
            // filled and finished.
            m_components.Add((component, entry.value.isNull ? new DataMap(entry.key.location, []) : entry.value));
        }

        foreach (var entry in description.Where(entry => !ObjectSyntax.IsComponent(entry.name)))
            m_library.Guard(entry.key, () => Apply(created, entry));

        return created;
    }

    private void Apply(SceneObject target, DataEntry entry)
    {
        switch (entry.name)
        {
            case var key when ObjectSyntax.IsChild(key):
                // "./Lamp#2" is stored under the key "Lamp#2", while the object itself is named
                // "Lamp".
                var childKey = key[ObjectSyntax.ChildPrefix.Length..];
                var child = CreateObject(ObjectSyntax.WithoutSuffix(childKey), entry.value.AsMap());
                child.transform.Link(target.transform);
                m_children.Add((target, childKey), child);
                break;

            case var key when s_placementKeys.Contains(key):
                // Each placement key is kept as a map of one entry, which ReadFields can later
                // treat like any other set of fields.
                m_placements.Add((target.transform, new DataMap(entry.key.location, [entry])));
                break;

            case ObjectSyntax.NameKey:
                // Changes only the object's name; paths still find it by the key under which it
                // was written.
                target.name = entry.value.AsText();
                break;

            case ActiveKey:
                target.SetActive(entry.value.AsBool());
                break;

            case LayerKey:
                target.layer = Layers.Read(entry.value);
                break;

            case ObjectSyntax.RootOfKey:
                m_fileRoots.UnionWith(entry.value.AsList().Select(file => (target, file.AsText())));
                break;

            default:
                // The list only feeds the spelling hint; a new setting needs its own case above as
                // well.
                string[] settings =
                    ["extends", ObjectSyntax.NameKey, ActiveKey, LayerKey, ObjectSyntax.RectKey, .. s_placementKeys];
                throw entry.key.Error(
                    $"{entry.key} is no setting of an object (children are './Name' keys, components 'TypeName' keys)"
                    + Spelling.Hint(entry.name, settings));
        }
    }
}
