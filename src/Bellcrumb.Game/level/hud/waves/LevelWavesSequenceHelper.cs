using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A timeline of the waves display, authored against stand-ins for the waves that it moves.</summary>
public sealed class LevelWavesSequenceHelper : TimelineMockupHelper<LevelWavesSequenceHelper.Data>
{
    /// <summary>The wave that is being served and the one that comes next, with their customers and panels.</summary>
    public sealed class Data
    {
        public LevelWaveController? currentWave;
        public HudCustomerController? currentCharacter;
        public LevelWaveGoalsController? currentGoalsController;
        public LevelWaveGoalsController? currentGoalsQueueController;
        public LevelWaveController? nextWave;
        public HudCustomerController? nextCharacter;
        public LevelWaveGoalsController? nextGoalsController;
        public LevelWaveGoalsController? nextGoalsQueueController;
    }
}
