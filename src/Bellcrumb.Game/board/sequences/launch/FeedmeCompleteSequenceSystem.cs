using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an eater that has had its fill.</summary>
public sealed class FeedmeCompleteSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = "sequence-feedme-complete";

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (FindDefinition(m_sequenceEntityName) is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.EaterFullAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isEaterFullAction && entity.hasTarget;
}
