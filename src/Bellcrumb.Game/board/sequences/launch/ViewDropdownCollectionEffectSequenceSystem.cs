/*
 * Launches the same named sequence for each action that carries the dropdown effect flag.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the effect of a dropdown item that reaches the bottom.</summary>
public sealed class ViewDropdownCollectionEffectSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // The definition is looked up anew for each action; where none is found, the action
            // gets no sequence and takes no locks here, and the loop goes on.
            if (FindDefinition("sequence-dropdown-DropdownCollectionEffect") is { } definition)
                Launch(definition, action);
        }
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.DropdownSpecialEffect);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isDropdownSpecialEffect;
}
