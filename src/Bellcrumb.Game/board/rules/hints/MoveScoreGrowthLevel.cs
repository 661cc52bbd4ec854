namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Merging higher food is a better move: points per growth level of the group.</summary>
public sealed class MoveScoreGrowthLevel : MoveScorerRule
{
    private readonly int m_scorePerGrowthLevel = settings?.scorePerGrowthLevel ?? 10;

    public override int GetScore(GameEntity[] entities) =>
        entities is [{ hasGrowthLevel: true } first, ..] ? first.growthLevel.level * m_scorePerGrowthLevel : 0;
}
