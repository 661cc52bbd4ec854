using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The player's saved place in the levels and in the story.</summary>
[SaveRecord]
public sealed partial class ProgressionModelDto : VarnelItem, ISavedRecordRules
{
    [Slot(1)] private int m_level_current;
    [Slot(2)] private ProgressionStep m_level_step;
    [Slot(3)] private string? m_story_current;
    [Slot(4)] private ProgressionStep m_story_step;
    [Slot(5)] private Guid[]? m_disabledLevelResponderGuids;
    [Slot(6)] private Guid[]? m_disabledStoryResponderGuids;
    [Slot(7), WrittenAsNothing] private StringReplacement[]? m_stringReplacements;
    [Slot(8)] private int m_pendingMetaRewardDisplayLevel;
    [Slot(9)] private PT8StoryResetState m_pt8ResetState;

    /// <summary>
    /// Once the story has been evaluated the writer always names a place in it, the last day at its end; a save of this very
    /// version without one has lost it, and would start the story again from its first day without a word.
    /// </summary>
    public string? Problem(bool isWhole) => m_level_current < 0 ? $"is at level {m_level_current}"
        : isWhole && string.IsNullOrWhiteSpace(m_story_current) ? "names no place in the story"
        : null;
}

/// <summary>A text that the player typed, and the key that stands for it in the story.</summary>
[SaveRecord]
public sealed partial class StringReplacement : VarnelItem
{
    [Slot(0)] private string? m_key;
    [Slot(1)] private string? m_replacement;
}
