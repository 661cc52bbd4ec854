/*
 * Launches the expansion sequence from the gameplay database for each expansion action that is
 * neither locked nor completed; without that database entry nothing launches.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an expanding item growing over its neighbours.</summary>
public sealed class ExpansionSequenceSystem(Contexts contexts) : AbstractSequenceLaunchSystem(contexts.playerMove, contexts.view)
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ExpansionAction).NoneOf(PlayerMoveMatcher.Completed));

    /// <summary>
    /// The lock is tested only here; the other two conditions repeat the trigger's because an
    /// action can change between being collected and being handled.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.isExpansionAction && !entity.isLocked && !entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (CMS.gameplay?.gameplaySequences?.sequenceEntityExpansion is not { } definition)
            return;

        foreach (var action in entities)
            Launch(definition, action);
    }
}
