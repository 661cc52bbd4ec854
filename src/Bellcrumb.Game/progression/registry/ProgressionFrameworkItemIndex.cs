/*
 * Reflection over the declared types fills this registry: timelines go into one list with an
 * optional end node each, and nodes and responders are paired with their definition types.
 * InitializeItems has to run before lookups can find those types, and the Add methods it uses are
 * public, so further types can be registered by hand. ResponderIndex asks GetItemType which class
 * to create for a definition.
 */
using System.Reflection;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Knows which node or responder class serves each kind of content. Types match exactly, never by a base.</summary>
public sealed class ProgressionFrameworkItemIndex
{
    /// <summary>
    /// This list and m_definitionTypes run in parallel: the item type at position 2 serves the
    /// definition type at position 2. Adding to or removing from just one would mismatch the later
    /// pairs.
    /// </summary>
    private readonly CachedList<Type> m_itemTypes = new();
    private readonly CachedList<Type> m_definitionTypes = new();
    private readonly CachedList<Type> m_timelineTypes = new();
    private readonly Dictionary<Type, Type> m_timelineToEndNodeMap = [];
    private bool m_initialized;

    public static ProgressionFrameworkItemIndex index => Runtime.current.Module<ProgressionFrameworkItemIndex>();

    /// <summary>Registers the game's timelines, and its nodes and responders that are declared for concrete content.</summary>
    public void InitializeItems()
    {
        if (m_initialized)
            return;

        m_initialized = true;
        foreach (var type in DeclaredTypes.Implementing<IProgressionTimeline>())
            AddTimelineType(type);

        AddDeclaredItems<IProgressionNode>(typeof(IProgressionNode<>));
        AddDeclaredItems<IProgressionResponder>(typeof(IProgressionResponder<>));
    }

    public void AddTimelineType(Type type)
    {
        if (!type.IsAssignableTo(typeof(IProgressionTimeline)))
            throw new ArgumentException($"Cannot map {type.Name} as a Timeline Type");

        if (!m_timelineTypes.AddUnique(type))
            throw new ArgumentException($"Timeline Type {type.Name} already registered");

        // An end node type that does not implement IEndOfPathProgressionNode is left out without
        // an error, and GetProgressionEndNodeType then answers null for that timeline.
        var endNodeType = type.GetCustomAttribute<ProgressionEndNodeAttribute>()?.type;
        if (endNodeType is not null && endNodeType.IsAssignableTo(typeof(IEndOfPathProgressionNode)))
            m_timelineToEndNodeMap[type] = endNodeType;
    }

    public void AddItemMapping(Type itemType, Type definitionType)
    {
        // The mapping is one to one, so both sides are checked before either list changes; a throw
        // leaves the lists equally long.
        if (GetDefinitionType(itemType) is not null)
            throw AlreadyRegistered(itemType);

        if (GetItemType(definitionType) is not null)
            throw AlreadyRegistered(definitionType);

        m_itemTypes.Add(itemType);
        m_definitionTypes.Add(definitionType);
    }

    public Type? GetItemType(Type definitionType) => Partner(definitionType, m_definitionTypes, m_itemTypes);

    public Type? GetDefinitionType(Type itemType) => Partner(itemType, m_itemTypes, m_definitionTypes);

    public Type? GetProgressionEndNodeType(Type timelineType) => m_timelineToEndNodeMap.GetValueOrDefault(timelineType);

    public Type[] GetItemTypes() => m_itemTypes.items;

    public Type[] GetDefinitionTypes() => m_definitionTypes.items;

    public Type[] GetTimelineTypes() => m_timelineTypes.items;

    private static ArgumentException AlreadyRegistered(Type type) =>
        new($"{type.Name} already registered in ProgressionFrameworkNodeIndex");

    /// <summary>
    /// IndexOf gives -1 for an unknown type, which fails the pattern and answers null.
    /// </summary>
    private static Type? Partner(Type type, CachedList<Type> keys, CachedList<Type> values) =>
        Array.IndexOf(keys.items, type) is >= 0 and var position ? values[position] : null;

    private void AddDeclaredItems<TItem>(Type typedInterface)
    {
        // Among an item's typed interfaces, MaxBy prefers a definition derived from
        // EndOfPathDefinition, because true sorts above false. With no typed interface the result
        // is null and the item is skipped.
        foreach (var itemType in DeclaredTypes.Implementing<TItem>())
        {
            // An end-of-path node may also inherit the definition type of the nodes that it follows.
            var definitionType = itemType.GetInterfaces()
                .Where(each => each.IsGenericType && each.GetGenericTypeDefinition() == typedInterface)
                .Select(static each => each.GenericTypeArguments[0])
                .MaxBy(static each => each.IsAssignableTo(typeof(EndOfPathDefinition)));

            // Interfaces count as abstract too, so DefaultProgressionResponder, declared for
            // IResponderDefinition, gets no mapping and stays a fallback.
            if (definitionType is { IsAbstract: false })
                AddItemMapping(itemType, definitionType);
        }
    }
}
