/*
 * Collects a level's exceptions as switches whose unset value, false, leaves normal behaviour in
 * place. A level may carry no such record at all, since LevelDefinition declares it nullable.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Levels;

/// <summary>What a level switches off or does differently.</summary>
[Record]
public sealed partial class LevelFeatures : VarnelItem
{
    [Slot(0)] private bool m_disableLongLinkVisual;
    [Slot(1)] private bool m_disableChainReactions;
    [Slot(2)] private bool m_disableLevelCompleteCelebrateSequence;
    [Slot(3)] private bool m_disableLevelCompleteCoinsReward;
    /// <summary>
    /// Slots 5 and 6 stand before 4 in the source; the number counts, not the position, so
    /// reordering lines is harmless but renumbering is not.
    /// </summary>
    [Slot(5)] private bool m_disableLevelCompleteFoodReward;
    [Slot(6)] private bool m_disableLevelCompleteStoryReward;
    [Slot(4)] private bool m_disableShuffling;
    [Slot(7)] private bool m_disableQuit;
    [Slot(8)] private bool m_disableInitialPan;
    [Slot(9)] private bool m_loadNextLevelOnComplete;
    [Slot(10)] private bool m_disableTileSwapping;
    [Slot(11)] private bool m_disableMatchOnSwap;
    [Slot(12)] private float[] m_switcherCascadeSpeedups;
    /// <summary>
    /// Null means that the level overrides no move hints.
    /// </summary>
    [Slot(13)] private MoveHintSettings? m_moveHintOverride;
    [Slot(14)] private bool m_disablePreLevelBoosters;
}
