using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>
/// Scores the effect that a group of powerups would set off by what its area would hit, centred on the powerup where it
/// hits most; that powerup is put first, as the one to tap.
/// </summary>
public sealed class MoveScorePowerupHitsTargets : MoveScorerRule
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private AreaQuerySolver m_areaQuerySolver = null!;
    private readonly List<GameGridNode> m_area = [];

    public MoveScorePowerupHitsTargets() => Injection.Inject(this);

    /// <summary>A lone powerup's own effect, or the scheme's combination for the group's size or the largest below it.</summary>
    public static GameEntityDefinition? FindPowerupDefinition(GameEntity[] powerups)
    {
        if (powerups.Length == 1)
            return powerups[0].hasSpecialEffectSpawner ? powerups[0].specialEffectSpawner.effectEntity : null;

        if (Injection.Get<LinkerPowerupSchemeConfiguration>(InjectionContext.Gameplay)?.matchConbinationDefinitions is not { } table)
            return null;

        GameEntityCombinationDefinition? below = null;
        foreach (var combination in table)
        {
            if (combination == null)
                continue;

            if (combination.powerupCount == powerups.Length)
                return combination.effectEntity;

            if (combination.powerupCount < powerups.Length && (below == null || combination.powerupCount > below.powerupCount))
                below = combination;
        }

        return below?.effectEntity;
    }

    public override int GetScore(GameEntity[] entities)
    {
        if (entities.Length == 0
            || FindPowerupDefinition(entities)?.GetComponentDefinition<BoardEffectComponent.Definition>()?.area is not { } area)
        {
            return 0;
        }

        var wave = m_levelModel.waves.currentWave;
        var (best, bestIndex) = (0, -1);
        for (var index = 0; index < entities.Length; index++)
        {
            if (!entities[index].hasGridPosition || m_grid.GetNode(entities[index].gridPosition.position) is not { } center)
                continue;

            var sum = 0;
            m_area.Clear();
            m_areaQuerySolver.FindNodes(center, area, m_area);
            foreach (var cell in m_area)
                sum += MoveScoreMatchBlast.CalculateMatchBlastScoreOnNode(cell, wave);

            m_area.Clear();

            if (sum > best)
                (best, bestIndex) = (sum, index);
        }

        if (bestIndex > 0)
            (entities[0], entities[bestIndex]) = (entities[bestIndex], entities[0]);

        return best;
    }
}
