/*
 * Builds one ObjectDraft tree by laying descriptions over it, base before heir, and then turns it
 * into data. Expand starts with an empty root; ApplyDocument, Apply and ApplyBase call one another
 * up the extends chain, and ApplyEntry sorts each key into a child, a component or a plain
 * setting. Children go through Apply again, so a nested object can extend a template of its own.
 * Later writes win, so the order of the calls decides the result.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>Works out what a template or scene comes to once all that it extends, nests and overrides is applied.</summary>
internal sealed class HierarchyExpander(DocumentSet documents, Problems problems)
{
    private const string BeforeKey = "before";
    private const string AfterKey = "after";

    /// <summary>
    /// The documents being expanded, outermost first. FindBase needs it to detect circles, so each
    /// ApplyDocument adds its document before applying it and takes it off afterwards.
    /// </summary>
    private readonly List<Document> m_chain = [];

    public DataMap Expand(Document document)
    {
        var root = new ObjectDraft(new DataScalar(document.root.location, ""));
        ApplyDocument(root, document);
        return root.ToData();
    }

    /// <summary>
    /// Only the unquoted word removes; a quoted "remove" is an ordinary text value.
    /// </summary>
    private static bool IsRemoval(DataNode value) => value is DataScalar { text: "remove", isQuoted: false };

    private static void ApplyComponent(ObjectDraft draft, DataEntry entry)
    {
        if (IsRemoval(entry.value))
            draft.RemoveComponent(entry.key);
        else
            draft.SetComponent(ObjectSyntax.ComponentType(entry.key), entry);
    }

    private void ApplyDocument(ObjectDraft draft, Document document)
    {
        draft.MarkAsRootOf(document.file);

        // A name belongs to its own file: neither a template that extends it nor an object that nests it takes it over.
        var own = document.root.Without(Document.AbstractKey);
        m_chain.Add(document);
        // A count of one means that this is the document Expand was asked for, the only one whose
        // name is kept.
        Apply(draft, m_chain.Count == 1 ? own : own.Without(ObjectSyntax.NameKey), document.isScene);
        m_chain.RemoveAt(m_chain.Count - 1);
    }

    private void Apply(ObjectDraft draft, DataMap description, bool isScene)
    {
        // The base goes first, so that this description's own entries override, remove or reorder
        // what it brought.
        if (description[Document.ExtendsKey] is { } extends)
            problems.Guard(() => ApplyBase(draft, extends, isScene));

        foreach (var entry in description.Without(Document.ExtendsKey))
            problems.Guard(() => ApplyEntry(draft, entry, isScene));
    }

    private void ApplyBase(ObjectDraft draft, DataNode extends, bool isScene)
    {
        var folder = isScene ? "scenes" : "templates";
        var inherited = documents.FindBase(extends, folder, m_chain);
        // FindBase also tries the path as written from the top, so a template that extends
        // 'scenes/Shop' could find a scene. This check refuses it.
        if (inherited.file.folder != folder)
            throw extends.Error($"only something from {folder}/ can be extended here");

        ApplyDocument(draft, inherited);
    }

    private void ApplyEntry(ObjectDraft draft, DataEntry entry, bool isScene)
    {
        if (ObjectSyntax.IsChild(entry.name))
            ApplyChild(draft, entry);
        else if (isScene)
            throw entry.key.Error($"a scene holds only root objects; write './{entry.name}:' for one");
        else if (entry.name == ObjectSyntax.RectKey)
            ApplyComponent(draft, entry with { key = new DataScalar(entry.key.location, ObjectSyntax.RectComponent) });
        else if (ObjectSyntax.IsComponent(entry.name))
            ApplyComponent(draft, entry);
        else
            draft.Set(entry);
    }

    private void ApplyChild(ObjectDraft draft, DataEntry entry)
    {
        var names = entry.name[ObjectSyntax.ChildPrefix.Length..].Split('/');
        if (names.Any(name => name is "" or "." or ".."))
            throw entry.key.Error("a child's key is a path of names going down, such as './Panel/Title'");

        // For './Panel/Title' this walks to Panel, which must exist by now, inherited or written
        // earlier; only the last name may be new. With a single name the parent is the draft
        // itself.
        var parent = names[..^1].Aggregate(draft, (above, name) => above.RequireChild(name, entry.key));
        if (IsRemoval(entry.value))
        {
            parent.RemoveChild(parent.RequireChild(names[^1], entry.key));
            return;
        }

        // An inherited child is changed in place and keeps its position among its siblings; a new
        // one goes last.
        var child = parent.GetOrAddChild(names[^1], entry.key.location);
        var description = entry.value.AsMap();
        // Even below a scene, a child is an ordinary object: it may hold components, and its
        // extends looks in templates. The two placing keys are left out, or they would be stored
        // as settings.
        Apply(child, description.Without(BeforeKey, AfterKey), isScene: false);
        // The sibling must exist already, so one that is written further down and not inherited is
        // an error. If both keys are given, 'after' is applied last and decides the place.
        if (description[BeforeKey] is { } next)
            parent.Move(child, next, after: false);

        if (description[AfterKey] is { } previous)
            parent.Move(child, previous, after: true);
    }
}
