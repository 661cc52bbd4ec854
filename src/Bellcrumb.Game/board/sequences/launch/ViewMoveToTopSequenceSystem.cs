using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an item's trip to the top of its column.</summary>
public sealed class ViewMoveToTopSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = "sequence-moveToTop";

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (FindDefinition(m_sequenceEntityName) is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MoveToTopAction, PlayerMoveMatcher.Primary));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMoveToTopAction && !entity.isLocked;
}
