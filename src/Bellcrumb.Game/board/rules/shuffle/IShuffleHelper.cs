namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells whether the player has a move left, and mixes the board when not.</summary>
public interface IShuffleHelper
{
    bool MatchableEntitiesHaveMatch();

    void ShuffleBoard(bool displayTimeline, bool isFromBooster);
}
