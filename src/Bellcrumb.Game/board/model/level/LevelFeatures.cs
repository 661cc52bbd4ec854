/*
 * Wraps a level's optional feature record so that callers need no null check on it. Each switch
 * matches a property pattern, which is false both for a missing record and for a switch that is
 * off. The values are read from the record on every access, not stored here.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>A level's feature switches; all are off for a level that has no record of them.</summary>
public sealed class LevelFeatures(CMSData.Levels.LevelFeatures? definition)
{
    public bool disableLongLinkVisuals => definition is { disableLongLinkVisual: true };

    public bool disableShuffling => definition is { disableShuffling: true };

    public bool disableQuit => definition is { disableQuit: true };

    public bool disableChainReactions => definition is { disableChainReactions: true };

    public bool disableLevelCompleteCelebrateSequence => definition is { disableLevelCompleteCelebrateSequence: true };

    public bool disableLevelCompleteCoinsReward => definition is { disableLevelCompleteCoinsReward: true };

    public bool disableLevelCompleteFoodReward => definition is { disableLevelCompleteFoodReward: true };

    public bool disableLevelCompleteStoryReward => definition is { disableLevelCompleteStoryReward: true };

    public bool disableInitialPan => definition is { disableInitialPan: true };

    public bool disableTileSwapping => definition is { disableTileSwapping: true };

    public bool disableMatchOnSwap => definition is { disableMatchOnSwap: true };

    /// <summary>
    /// Null when there is no record or when the record sets no speeds; a caller cannot tell the two
    /// apart and must supply its own fallback.
    /// </summary>
    public float[]? overrideCascadeSpeeds => definition?.switcherCascadeSpeedups;

    public MoveHintSettings? overrideMoveHint => definition?.moveHintOverride;
}
