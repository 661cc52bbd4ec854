using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the break of a dropdown item.</summary>
public sealed class DropdownSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    private readonly string m_sequenceEntityName = "sequence-dropdown-DropdownBreakItem";

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (FindDefinition(m_sequenceEntityName) is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.DropdownItemAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isDropdownItemAction && entity.hasTarget;
}
