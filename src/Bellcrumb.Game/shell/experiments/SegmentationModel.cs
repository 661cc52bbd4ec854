using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;
using QuenwoodShared.Services;
using static QuenwoodShared.Services.PlayerTraitKeys;

namespace Quenwood.Bexhold.Shell;

/// <summary>The traits that describe how the player plays, and the segments that the backend has sorted them into.</summary>
public sealed class SegmentationModel : AbstractPersistentModel<SegmentationModelDto>
{
    public SegmentationModel()
    {
        AddRatios();
        traits.onChange += OnTraitChange;
    }

    public override string name => "Segmentation";

    public string[] segments { get; private set; } = [];

    public PlayerTraits traits { get; } = new();

    /// <summary>Traits change with nearly every move, so their record is written out on the save worker.</summary>
    public override bool savesDetachedRecords => true;

    /// <summary>
    /// The ratio traits and the counters that each is one of over the other. Each is worked out anew from its counters as the
    /// café opens and as a level starts, once its denominator has been counted, so what a save holds for it lasts only until then.
    /// </summary>
    public static IReadOnlyList<PlayerTraits.PlayerTraitRatio> ratios { get; } =
    [
        new(BoostersPerLevel, BoostersUsed, Level),
        new(EGPsPerLevel, EGPsUsed, Level),
        new(PreLevelBoostersUsedPerLevel, PreLevelBoostersUsed, Level),
        new(LevelsCompletedPerDaysSinceInstall, Level, DaysSinceInstall),
        new(TimeInCutscenePerCutscene, TotalTimeInCutscenes, TotalCutscenesWatched),
        new(SkipsPerTask, TotalSkips, TotalTasksCompleted),
        new(TotalAttemptsAtLevelsOverLevel, TotalAttemptsAtLevels, Level),
        new(TotalItemsInvolvedInFirstTapMergesPerAttemptsAtLevels, TotalItemsInvolvedInFirstTapMerges, TotalAttemptsAtLevels),
        new(TotalMovesUsedPerAttemptsAtLevels, TotalMovesUsed, TotalAttemptsAtLevels),
        new(TotalChainsActivatedPerAttemptsAtLevels, TotalChainsActivated, TotalAttemptsAtLevels),
    ];

    public void AddRatios()
    {
        traits.ClearRatios();
        foreach (var ratio in ratios)
            traits.AddRatio(ratio.name, ratio.numerator, ratio.denominator);
    }

    public void LogTraits()
    {
        foreach (var (key, value) in traits.intTraits)
            Log.MessageReleaseNoStackTrace($"Trait {key}: {value}");

        foreach (var (key, value) in traits.floatTraits)
            Log.MessageReleaseNoStackTrace($"Trait {key}: {value}");
    }

    /// <summary>
    /// Takes the account's statistics, the traits as the backend last accepted them, into traits that began afresh: each
    /// counter keeps the greater of the two, so that what this run has counted since is not lost where it is more, and the
    /// ratios are left to be worked out anew from their counters.
    /// </summary>
    public void TakeAccountTraits(IReadOnlyDictionary<string, int> statistics)
    {
        foreach (var (name, value) in statistics)
        {
            if (!ratios.Any(ratio => ratio.name == name) && (!traits.intTraits.TryGetValue(name, out var counted) || counted < value))
                traits.SetInt(name, value);
        }
    }

    public override void Reset()
    {
        base.Reset();
        segments = [];
        traits.Clear();
    }

    protected override void SaveSelf(SegmentationModelDto dto)
    {
        dto.segments = [.. segments];
        dto.traits =
        [
            .. traits.intTraits.Select(static trait => new PlayerTraitInt { id = trait.Key, intValue = trait.Value }),
            .. traits.floatTraits.Select(static trait => new PlayerTraitFloat { id = trait.Key, floatValue = trait.Value }),
        ];
    }

    protected override void LoadSelf(SegmentationModelDto dto)
    {
        segments = dto.segments ?? [];
        traits.Clear();
        foreach (var trait in dto.traits ?? [])
        {
            if (trait is PlayerTraitInt { id: { } intKey } whole)
                traits.intTraits[intKey] = whole.intValue;
            else if (trait is PlayerTraitFloat { id: { } floatKey } fraction)
                traits.floatTraits[floatKey] = fraction.floatValue;
        }
    }

    private void OnTraitChange()
    {
        RegisterChange();
        ModelChanged();
    }
}
