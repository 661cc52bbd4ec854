/*
 * Names the bubble definition for each use as an optional reference, and keeps the bounce tuning
 * beside them as plain numbers.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The bubbles over the café map, and how they bounce.</summary>
[Record]
public sealed partial class BubbleSettings : VarnelItem
{
    [Slot(0)] private VarnelItemReference<BubbleDefinition>? m_defaultBubble;
    [Slot(1)] private VarnelItemReference<BubbleDefinition>? m_storyBubble;
    [Slot(2)] private VarnelItemReference<BubbleDefinition>? m_areaLockBubble;
    [Slot(3)] private VarnelItemReference<BubbleDefinition>? m_storyEpisodeBubble;
    /// <summary>
    /// The bounce values declare no range here, so zero or a negative number is not ruled out by
    /// this record.
    /// </summary>
    [Slot(4)] private float m_bounceSize;
    [Slot(5)] private float m_bounceDuration;
    [Slot(6)] private float m_bounceVibratio;
    [Slot(7)] private float m_bounceElasticity;
}
