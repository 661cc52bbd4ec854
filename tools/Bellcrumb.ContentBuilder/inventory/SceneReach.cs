/*
 * Walks each template or scene handed to Read and tells the shared Inventory which component
 * fields exist and which of them hold something. ReadComponent declares a kind's fields when it
 * first meets the kind, then reaches those that IsSet accepts. Their values go on to NoteValue,
 * which gathers timelines and popups of other assets. The collections build up over calls to Read,
 * so they are complete once the last asset is read.
 */
using System.Collections;
using System.Reflection;
using QuenwoodShared.UI;
using Quenwood.Engine.Timeline;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Reads what the shipped templates and scenes reach: the fields of their components that something fills, the popups
/// whose templates a component opens, and the timelines that they hold or name.
/// </summary>
internal sealed class SceneReach(Inventory inventory)
{
    /// <summary>
    /// Doubles as the mark that a kind's fields are already declared; TryAdd keeps the first asset.
    /// </summary>
    private readonly Dictionary<Type, string> m_placed = [];

    /// <summary>The timelines that components name or hold, with the asset that does.</summary>
    public List<(TimelineDefinition timeline, string place)> timelines { get; } = [];

    /// <summary>Components of popups whose templates a component of another asset refers to.</summary>
    public Dictionary<Type, string> openedPopups { get; } = [];

    public IReadOnlyCollection<Type> placed => m_placed.Keys;

    /// <summary>Each component kind that a template or scene carries, with the first asset that does.</summary>
    public IReadOnlyDictionary<Type, string> placedBy => m_placed;

    /// <summary>
    /// True for string and int?, false for int or an enum, whose default cannot be told from a
    /// value left unset.
    /// </summary>
    public static bool IsReferenceLike(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;

    public void Read(SceneObject root, string place)
    {
        var objects = new Stack<Transform>([root.transform]);
        while (objects.TryPop(out var transform))
        {
            foreach (var component in transform.sceneObject.components)
                ReadComponent(component, root, place);
            foreach (var child in transform.children)
                objects.Push(child);
        }
    }

    /// <summary>
    /// Only Count is asked of a collection, so an empty array is unset while a list holding one
    /// null is set.
    /// </summary>
    private static bool IsSet(object? value) => value switch
    {
        null => false,
        EngineObject engineObject => engineObject != null,
        string text => text.Length > 0,
        ICollection collection => collection.Count > 0,
        MethodCall call => call.methodName.Length > 0,
        AssetReference reference => !reference.isEmpty,
        CmsItemReference row => row.guid != Guid.Empty,
        _ => true,
    };

    private void ReadComponent(Component component, SceneObject root, string place)
    {
        var type = component.GetType();
        if (m_placed.TryAdd(type, place))
        {
            foreach (var field in SerializedFields.Of(type).Where(field => IsReferenceLike(field.FieldType)))
                inventory.Declare(Inventory.ComponentField, NameOf(field), "is set by no shipped template or scene");
        }

        foreach (var field in SerializedFields.Of(type).Where(field => IsReferenceLike(field.FieldType)))
        {
            var value = field.GetValue(component);
            if (!IsSet(value))
                continue;

            inventory.Reach(Inventory.ComponentField, NameOf(field), place);
            NoteValue(value, root, place);
        }
    }

    /// <summary>
    /// A reference inside the same root opens nothing, hence the guards. Lists are searched item by
    /// item, and a null item matches no case; a string is kept out because it would be read as
    /// characters.
    /// </summary>
    private void NoteValue(object? value, SceneObject root, string place)
    {
        switch (value)
        {
            case TimelineDefinition timeline:
                timelines.Add((timeline, place));
                break;
            case Component target when target.transform.root != root.transform:
                NoteOpened(target.sceneObject, place);
                break;
            case SceneObject target when target.transform.root != root.transform:
                NoteOpened(target, place);
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    NoteValue(item, root, place);
                break;
        }
    }

    /// <summary>
    /// A reference to any child counts for the whole template, so popups are looked for on its
    /// root.
    /// </summary>
    private void NoteOpened(SceneObject target, string place)
    {
        foreach (var popup in target.transform.root.sceneObject.components.OfType<PopupBase>())
            openedPopups.TryAdd(popup.GetType(), place);
    }

    /// <summary>
    /// Uses the declaring type, so an inherited field has one name, and one component that fills it
    /// reaches it for all kinds that inherit it.
    /// </summary>
    public static string NameOf(FieldInfo field) => $"{TypeName(field.DeclaringType!)}.{AuthoredType.KeyOf(field.Name)}";

    public static string TypeName(Type type) => type.IsNested ? $"{TypeName(type.DeclaringType!)}.{type.Name}" : type.Name;
}
