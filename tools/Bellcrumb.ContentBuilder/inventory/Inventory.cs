namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Everything that the game declares for its content to reach, kind by kind, and whether the shipped content reaches it.
/// </summary>
internal sealed class Inventory
{
    public const string ComponentKind = "component kind";
    public const string ComponentField = "component field";
    public const string RecordSlot = "record slot";
    public const string RecordKind = "record kind";
    public const string TimelineTrack = "timeline track";
    public const string TimelineClip = "timeline clip";
    public const string ClipDefinition = "clip definition kind";
    public const string Popup = "popup";
    public const string CodeAnimatorName = "animator name in code";
    public const string AnimatorParameter = "animator parameter";
    public const string AnimatorState = "animator state";

    /// <summary>The kinds in the order that the list and the summary give them.</summary>
    public static readonly string[] kinds =
        [ComponentKind, ComponentField, RecordSlot, RecordKind, TimelineTrack, TimelineClip, ClipDefinition, Popup, CodeAnimatorName, AnimatorParameter, AnimatorState];

    private readonly Dictionary<string, SortedDictionary<string, Item>> m_items = kinds.ToDictionary(
        kind => kind, _ => new SortedDictionary<string, Item>(StringComparer.Ordinal));

    private readonly Lock m_lock = new();

    /// <summary>Names an item that the content could reach, with what it is in words, for a failure to show.</summary>
    public void Declare(string kind, string name, string description)
    {
        lock (m_lock)
            m_items[kind].TryAdd(name, new Item(description));
    }

    /// <summary>Says that shipped content reaches an item, and where: the first place given is kept.</summary>
    public void Reach(string kind, string name, string place)
    {
        lock (m_lock)
        {
            if (m_items[kind].TryGetValue(name, out var item))
                item.reachedBy ??= place;
        }
    }

    public bool Has(string kind, string name) => m_items.TryGetValue(kind, out var items) && items.ContainsKey(name);

    public Item? Find(string kind, string name) => m_items.GetValueOrDefault(kind)?.GetValueOrDefault(name);

    /// <summary>The items that nothing shipped reaches, in a fixed order.</summary>
    public IEnumerable<(string kind, string name, Item item)> unreached =>
        from kind in kinds
        from entry in m_items[kind]
        where entry.Value.reachedBy is null
        select (kind, entry.Key, entry.Value);

    public int CountOf(string kind) => m_items[kind].Count;

    public int UnreachedCountOf(string kind) => m_items[kind].Values.Count(item => item.reachedBy is null);

    public sealed class Item(string description)
    {
        public string description { get; } = description;

        public string? reachedBy { get; set; }
    }
}
