namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>A longer group is a better move: so many points per item.</summary>
public sealed class MoveScoreMatchLength : MoveScorerRule
{
    private readonly int m_scorePerEntity = settings?.scorePerMatchEntity ?? 1;

    public override int GetScore(GameEntity[] entities) => entities.Length * m_scorePerEntity;
}
