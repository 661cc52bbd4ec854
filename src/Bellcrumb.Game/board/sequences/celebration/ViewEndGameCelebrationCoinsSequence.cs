using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Flies each coin that a powerup paid during the win to the till, leaving together with the powerup's effect.</summary>
/// <remarks>Watches reward coins that have a coin and are neither held nor done.</remarks>
public sealed class ViewEndGameCelebrationCoinsSequence : AbstractSequenceLaunchSystem
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    public ViewEndGameCelebrationCoinsSequence(Contexts contexts)
        : base(contexts.playerMove, contexts.view) => Injection.Inject(this);

    /// <summary>The start delay of the sequence of the effect that paid the coin, which may itself wait its turn.</summary>
    public static float GetEffectDelay(PlayerMoveEntity action) =>
        action.GetParent(PlayerMoveMatcher.SpecialEffectExecuteAction) is { hasSequenceOwner: true } effect
        && effect.sequenceOwner.entity is { hasTimelineSequenceAction: true } sequence
            ? sequence.timelineSequenceAction.delay
            : 0;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.SpawnRewardCoinsAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.hasTarget && !entity.isLocked && !entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var till = m_hudController != null ? m_hudController.tillController : null;
        var definition = CMS.gameplay?.gameplaySequences?.endGamecelebration?.powerupFlyingToCashier;
        foreach (var action in entities)
        {
            if (action.target.entity is not { } coin)
                continue;

            var view = coin.hasView && coin.view.entity is { isEnabled: true } shown
                ? shown
                : ViewEntityCreationSystem.CreateViewEntity(coin, viewContext);
            var delay = GetEffectDelay(action);
            if (till != null)
                view.AddOrReplaceViewTransformTarget(till.transform);

            if (definition != null)
                Launch(definition, action, delay);
        }
    }
}
