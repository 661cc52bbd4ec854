using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A timeline of the waves display, authored against stand-ins for the waves that it moves.</summary>
public sealed class LevelWavesSequenceHelper : TimelineMockupHelper<LevelWavesSequenceHelper.Data>
{
    /// <summary>The wave that is being served and the one that comes next, with their customers and panels.</summary>
    public sealed class Data
    {
        [Serialized] public LevelWaveController? currentWave;
        [Serialized] public HudCustomerController? currentCharacter;
        [Serialized] public LevelWaveGoalsController? currentGoalsController;
        [Serialized] public LevelWaveGoalsController? currentGoalsQueueController;
        [Serialized] public LevelWaveController? nextWave;
        [Serialized] public HudCustomerController? nextCharacter;
        [Serialized] public LevelWaveGoalsController? nextGoalsController;
        [Serialized] public LevelWaveGoalsController? nextGoalsQueueController;
    }
}
