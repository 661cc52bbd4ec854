/*
 * Stores what a bubble is about and derives its suggested key from that.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A bubble over the café map.</summary>
[Record]
public sealed partial class TutorialObjectBubble : TutorialObject
{
    [Slot(1)] private BubbleSource m_bubbleSource;

    /// <summary>
    /// Customer gives "Customer"; Task gives no suggestion.
    /// </summary>
    public override string? GetDefaultKey() => bubbleSource == BubbleSource.Task ? null : bubbleSource.ToString();
}
