using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Points for each extra item that a group long enough would leave beside the merged one.</summary>
public sealed class MoveScoreAdjacencySpawn : MoveScorerRule
{
    private readonly int m_scorePerAdjacencySpawn = settings?.scorePerAdjacencySpawn ?? 10;

    public override int GetScore(GameEntity[] entities) =>
        MatchAdjacencySystem.CalculateAdjacentSpawnCount(entities.Length) * m_scorePerAdjacencySpawn;
}
