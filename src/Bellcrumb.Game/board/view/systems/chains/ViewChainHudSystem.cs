using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Darkens the café behind the board by the length of the running chain, and lifts the dimming when it ends.</summary>
/// <remarks>Watches chain starts, and chain ends that complete or go.</remarks>
public sealed class ViewChainHudSystem : ReactiveSystem<PlayerMoveEntity>
{
    // A level played without its HUD has no background to dim.
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    public ViewChainHudSystem(Contexts contexts)
        : base(contexts.playerMove) => Injection.Inject(this);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) => context.CreateCollector(
        PlayerMoveMatcher.MatchChainStartAction.WhenAdded(),
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MatchChainEndAction, PlayerMoveMatcher.Completed).WhenAddedOrRemoved());

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (m_hudController == null || m_hudController.dimController == null)
            return;

        var used = ViewSpeedSystem.FilterUsedAction(entities);
        var level = used is { isMatchChainStartAction: true, hasTarget: true } && used.target.entity is { hasMatchChainCount: true } item
            ? item.matchChainCount.chainCount
            : 0;
        m_hudController.dimController.SetLevel(level);
    }
}
