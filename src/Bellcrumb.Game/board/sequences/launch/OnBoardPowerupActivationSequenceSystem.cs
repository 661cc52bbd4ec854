using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a powerup set off where it stands.</summary>
public sealed class OnBoardPowerupActivationSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = "sequence-PowerupOnBoardActivation";

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (FindDefinition(m_sequenceEntityName) is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.OnBoardPowerupActivationAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isOnBoardPowerupActivationAction && entity.hasTarget;
}
