using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Flies the reward items of the moves left from the HUD's moves counter onto the board.</summary>
/// <remarks>Watches reward moves that are neither held nor done.</remarks>
public sealed class ViewEndGameCelebrationMovesSequence : AbstractSequenceLaunchSystem
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    public ViewEndGameCelebrationMovesSequence(Contexts contexts)
        : base(contexts.playerMove, contexts.view) => Injection.Inject(this);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.SpawnRewardMovesAction);

    protected override bool Filter(PlayerMoveEntity entity) => !entity.isLocked && !entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var counter = m_hudController != null ? m_hudController.movesController : null;
        foreach (var action in entities)
        {
            // The items start at the counter, whether or not the board has shown them yet.
            var items = PlayerMoveUtil.FindGameEntities(
                action, PlayerMoveUtil.GameEntityGroup.Spawned, recursive: true, PlayerMoveMatcher.ChildGroupAction);
            foreach (var item in items)
            {
                var view = item.hasView && item.view.entity is { isEnabled: true } shown
                    ? shown
                    : ViewEntityCreationSystem.CreateViewEntity(item, viewContext);
                if (counter == null)
                    continue;

                view.AddOrReplaceViewTransformTarget(counter.transform);
                view.AddOrReplaceViewPosition(counter.transform.position, Quaternion.Identity);
            }

            if (CMS.gameplay?.gameplaySequences?.endGamecelebration?.movesFlyingToBoardGroupped is { } definition)
                Launch(definition, action);
        }
    }
}
