namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells whether the player has a move left, and mixes the board when not.</summary>
public interface IShuffleHelper
{
    bool MatchableEntitiesHaveMatch();

    /// <returns>Whether the board was shuffled.</returns>
    bool ShuffleBoard(bool displayTimeline, bool isFromBooster);
}
