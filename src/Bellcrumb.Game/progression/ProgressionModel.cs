using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Progression;

/// <summary>The player's saved place in the levels and in the story.</summary>
public sealed partial class ProgressionModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private const int NoLevel = -1;
    private const string MissingLevelListVariantMessage =
        "Unable to find Level Progression for ab test \"levelList\" under index {0}. Returning default.";

    private readonly ProgressionEvaluator m_evaluator = new();
    private readonly LevelProgressionTimeline m_levelProgressionPath = new();
    private readonly StoryProgressionTimeline m_storyProgressionPath = new();
    private StringReplacement[]? m_stringReplacements;
    private int m_pendingMetaRewardDisplayLevel = NoLevel;
    private PT8StoryResetState m_pt8StoryResetState;

    public ProgressionModel()
    {
        m_evaluator.AddProgressionTimeline(level);
        m_evaluator.AddProgressionTimeline(story);
        level.path.onResponderDisabled += OnProgressionChanged;
        story.path.onResponderDisabled += OnProgressionChanged;
        m_evaluator.onChange += (_, _) => OnProgressionChanged();
    }

    /// <summary>A step was done on either timeline, or another node became current.</summary>
    public new event ProgressionChangedCallback? onChange
    {
        add => m_evaluator.onChange += value;
        remove => m_evaluator.onChange -= value;
    }

    public event TimelineResponderEvent? onResponderActivated
    {
        add => m_evaluator.onResponderActivated += value;
        remove => m_evaluator.onResponderActivated -= value;
    }

    public event TimelineResponderEvent? onResponderDeactivated
    {
        add => m_evaluator.onResponderDeactivated += value;
        remove => m_evaluator.onResponderDeactivated -= value;
    }

    public LevelProgressionTimeline level => m_levelProgressionPath;

    public StoryProgressionTimeline story => m_storyProgressionPath;

    /// <summary>The position of the won level whose rewards the café has yet to show, or -1.</summary>
    public int pendingMetaRewardDisplayLevel => m_pendingMetaRewardDisplayLevel;

    public PT8StoryResetState pt8StoryResetState => m_pt8StoryResetState;

    public static List<Guid> ParseRespondersFromGuidList(Guid[]? guids) => [.. guids ?? []];

    /// <summary>Builds both timelines from the loaded content, and puts the player back in place on them.</summary>
    public void RebuildModel()
    {
        level.overwriteDefinition = ChooseLevelDefinition();
        m_evaluator.RebuildAll();
        EvaluateAll();
    }

    public void EvaluateAll()
    {
        m_evaluator.EvaluateAll();
        ClearDropTableCache();
    }

    public void SetPendingMetaRewardDisplayLevel(int levelIndex)
    {
        m_pendingMetaRewardDisplayLevel = levelIndex;
        RegisterChange();
    }

    public void SetPT8StoryResetState(PT8StoryResetState state)
    {
        m_pt8StoryResetState = state;
        RegisterChange();
    }

    /// <summary>Remembers a text that the player typed, to stand wherever the story says "[key]".</summary>
    public void SetStringReplacement(string key, string? replacement)
    {
        var pair = new StringReplacement { key = key, replacement = replacement };
        var pairs = m_stringReplacements ?? [];
        var position = Array.FindIndex(pairs, each => each.key == key);

        // Always a new array, since the old one may be in a save record that is still on its way.
        m_stringReplacements = position < 0 ? [.. pairs, pair] : [.. pairs[..position], pair, .. pairs[(position + 1)..]];
        RegisterChange();
    }

    public string ApplyStringReplacements(string text)
    {
        foreach (var pair in m_stringReplacements ?? [])
            text = text.Replace($"[{pair.key}]", pair.replacement, StringComparison.Ordinal);

        return text;
    }

    public override void SaveToDto(PlayerModelDto dto) => dto.progression = new ProgressionModelDto
    {
        level_current = level.path.level_current + 1,
        level_step = level.path.level_step,
        disabledLevelResponderGuids = [.. level.path.disabledResponders],
        story_current = story.path.story_current.hasAddress ? story.path.story_current.ToString() : null,
        story_step = story.path.story_step,
        disabledStoryResponderGuids = [.. story.path.disabledResponders],
        stringReplacements = m_stringReplacements,
        pendingMetaRewardDisplayLevel = pendingMetaRewardDisplayLevel,
        pt8ResetState = pt8StoryResetState,
    };

    public override void LoadFromDto(PlayerModelDto dto) => Restore(dto.progression ?? new ProgressionModelDto());

    /// <summary>Goes back to the first level and the first day. The state of the story reset stays.</summary>
    public override void Reset() => Restore(new ProgressionModelDto
    {
        level_current = 1,
        pendingMetaRewardDisplayLevel = NoLevel,
        pt8ResetState = pt8StoryResetState,
    });

    protected override void DoInitialize() => RebuildModel();

    private void Restore(ProgressionModelDto saved)
    {
        level.path.level_current = saved.level_current - 1;
        level.path.level_step = saved.level_step;
        level.path.disabledResponders = ParseRespondersFromGuidList(saved.disabledLevelResponderGuids);
        story.path.SetProgression(saved.story_current, saved.story_step, saved.disabledStoryResponderGuids);
        WarnOfAMissingPlace(saved.story_current);
        m_stringReplacements = saved.stringReplacements;
        m_pendingMetaRewardDisplayLevel = saved.pendingMetaRewardDisplayLevel;
        m_pt8StoryResetState = saved.pt8ResetState;

        // The player's variants have just been loaded or reset too, and may name another list of levels.
        var levels = ChooseLevelDefinition();
        if (levels != level.definition)
        {
            level.overwriteDefinition = levels;
            level.Rebuild();
            level.RebuildConditions();
        }

        EvaluateAll();
    }

    /// <summary>
    /// A content update may drop the day or the task that a save names: the story then starts again from its first day, or
    /// from the task's day, and the save is loaded, since a sound save cannot be told from one that names a place that never
    /// was. A copy of its file is kept (<see cref="LoadedSaveNotes"/>), since its next write puts the new place over the old.
    /// </summary>
    private void WarnOfAMissingPlace(string? place)
    {
        if (string.IsNullOrWhiteSpace(place))
            return;

        var node = story.path.GetNodeFromAddress(place);
        if (node is null)
        {
            EngineLog.Warning($"The saved place {place} is not in the story, which starts again from its first day.");
            LoadedSaveNotes.Keep($"the place {place} in the story");
        }
        else if (((StoryProgressionNodeAddress)node).ToString() != place)
        {
            EngineLog.Warning($"The saved place {place} is not in the story, which starts again from {node.saveId}.");
            LoadedSaveNotes.Keep($"the place {place} in the story");
        }
    }

    private LevelTimelineDataDefinition? ChooseLevelDefinition()
    {
        var config = CMS.content.config;
        if (parent.abTest.GetTestVariant(ABTestIds.LevelList) is not ABTestVariantInt { intValue: var choice })
            return config.levelProgression;

        if (choice >= 0 && choice < config.levelProgressionVariants.Length)
            return config.levelProgressionVariants[choice];

        Log.Error(string.Format(MissingLevelListVariantMessage, choice));
        return config.levelProgression;
    }

    private void OnProgressionChanged()
    {
        // Responders also start in a level, where no processor runs to clear it.
        ClearDropTableCache();
        RegisterChange();
    }
}
