namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>More powerups set off together are worth far more: a combination of four or more beats any match.</summary>
public sealed class MoveScorePowerupLength : MoveScorerRule
{
    public override int GetScore(GameEntity[] entities) => entities.Length switch
    {
        <= 1 => 5,
        2 => 10,
        3 => 40,
        _ => 1000,
    };
}
