namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells whether the player has a move, and shuffles the board until there is one.</summary>
public interface IShuffleHelper
{
    bool MatchableEntitiesHaveMatch();

    /// <returns>Whether the items were shuffled into a board with a move; when not, every item stands where it stood.</returns>
    bool ShuffleBoard(bool displayTimeline, bool isFromBooster);
}
