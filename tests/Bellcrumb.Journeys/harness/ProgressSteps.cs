using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>What a journey reads of the player's progress to check where a road has led.</summary>
public static class ProgressSteps
{
    /// <summary>The place, counted from 0, of the level that the player plays next.</summary>
    public static int CurrentLevelIndex(this Player player) =>
        Injection.Get<PlayerModel>()!.progression.level.path.currentNode!.index;
}
