namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>A launcher whose sequence is the view entity row of a fixed id, looked up once per execution.</summary>
public abstract class AbstractFixedSequenceLaunchSystem(PlayerMoveContext playerMove, ViewContext view, string sequenceEntityName)
    : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = sequenceEntityName;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (FindDefinition(m_sequenceEntityName) is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }
}
