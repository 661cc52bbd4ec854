using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Finds the powerups that a tap would fire together.</summary>
public static class PowerupTriggerSelectionSystem
{
    private static readonly GameBlockerNodeFilter s_powerupFilter = GameMatcher.NodeBlockerFilter(
        GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.OnPlayZone).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    /// <summary>The connected board blasts that combine with the powerup, when there are two or more, else none.</summary>
    public static GameEntity[] TryFindCombinedPowerups(GameEntity powerup)
    {
        var graph = Injection.Get<GameGridGraph>(InjectionContext.Gameplay);
        if (graph == null || !powerup.hasGridPosition || graph.grid.GetNode(powerup.gridPosition.position) is not { } node
            || s_powerupFilter.First(node) != powerup)
        {
            return [];
        }

        var group = graph.search.FindEntitiesConnected(
            node, s_powerupFilter, NodeFilterSearch.First, candidate => CanCombine(powerup, candidate));
        return group.Length >= 2 ? group : [];
    }

    private static bool CanCombine(GameEntity powerup, GameEntity candidate) =>
        candidate == powerup
        || (!powerup.hasGrowthLevel && !candidate.hasGrowthLevel && powerup.hasPowerup && candidate.hasPowerup
            && powerup.isBoardBlast && candidate.isBoardBlast);
}
