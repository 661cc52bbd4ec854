/*
 * Turns save text or a story node into an address of day and item, and gives the text back through
 * ToString. StoryProgressionPath stores such an address and looks its node up by the goal and task
 * parts.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>How a save names a story node: the save ids of its day and of itself, as in "1.Intro".</summary>
public readonly struct StoryProgressionNodeAddress
{
    private const char Separator = '.';

    /// <summary>
    /// Stays null in a default struct, which is why the members below match patterns and don't
    /// index.
    /// </summary>
    private readonly string[]? m_addressParts;
    private readonly string? m_text;

    private StoryProgressionNodeAddress(string[] parts)
    {
        m_addressParts = parts;
        m_text = string.Join(Separator, parts);
    }

    public static StoryProgressionNodeAddress Null => default;

    public bool hasAddress => m_addressParts is [_, ..];

    public string? goal => m_addressParts is [var day, ..] ? day : null;

    /// <summary>
    /// For "1.Intro" the goal is "1" and this is "Intro"; for "1" alone it is null.
    /// </summary>
    public string? task => m_addressParts is [_, var item, ..] ? item : null;

    public static implicit operator StoryProgressionNodeAddress(string? text) =>
        string.IsNullOrWhiteSpace(text) ? Null : new(text.Split(Separator));

    public static implicit operator StoryProgressionNodeAddress(AbstractStoryProgressionNode? node)
    {
        var parts = new List<string>();
        IProgressionNode? each = node;
        for (; each is not (null or RootProgressionNode<AbstractStoryProgressionNode>); each = each.parent)
        {
            if (each is not AbstractStoryProgressionNode storyNode)
            {
                Log.Error("Cannot go through node hierarchy when nodes don't inherit from AbstractStoryProgressionNode. " +
                    $"Current node type {each.GetType().Name}");
                return Null;
            }

            // The walk climbs from item to day, so each id goes in front: "Intro", then "1", ends
            // as "1.Intro".
            parts.Insert(0, storyNode.saveId);
        }

        return new([.. parts]);
    }

    public override string ToString() => m_text ?? "";
}
