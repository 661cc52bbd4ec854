using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Lifts the item that a chained match levels up above the other items, so that the chain is seen to go on from it.</summary>
/// <remarks>Watches match actions as they are made.</remarks>
public sealed class MatchLevelUpItemDepthSystem(PlayerMoveContext context) : ReactiveSystem<PlayerMoveEntity>(context)
{
    public const string OverlayItemLayer = "OverlayItem";

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMatchAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var match in entities)
        {
            var levelUp = PlayerMoveUtil.FindInChildren(match, PlayerMoveMatcher.LevelUpAction);
            if (levelUp == null || PlayerMoveUtil.FindInChildren(match, PlayerMoveMatcher.MatchChainEffectAction) == null)
                continue;

            if (levelUp is { hasTarget: true } && levelUp.target.entity is { hasView: true } item && item.view.entity is { } view)
                view.AddOrReplaceDepthOverride(OverlayItemLayer);
        }
    }
}
