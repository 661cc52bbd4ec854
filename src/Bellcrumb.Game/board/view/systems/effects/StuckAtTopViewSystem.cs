/*
 * Sets the hidden flag of an item from whether it is being held at the top, and copies the same
 * value to its followers.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Hides items that wait above the board, with their riders, and shows them again when they drop in.</summary>
public sealed class StuckAtTopViewSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(
        GameMatcher.AllOf(GameMatcher.HoldingAtTop).NoneOf(GameMatcher.Locked, GameMatcher.SentToTop).WhenAdded(),
        GameMatcher.HoldingAtTop.WhenRemoved());

    /// <summary>
    /// A locked item is skipped only while it is held; once released it passes even if locked, so
    /// it can be shown again.
    /// </summary>
    protected override bool Filter(GameEntity entity) => !(entity.hasHoldingAtTop && entity.isLocked);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var hidden = item.hasHoldingAtTop;
            item.isHidden = hidden;
            if (!item.hasFollowedBy)
                continue;

            foreach (var follower in item.followedBy.entities)
                follower.isHidden = hidden;
        }
    }
}
