using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Clears the HUD for the win: the settings button and the booster bar go, once, when the last goal is met.</summary>
/// <remarks>Watches the completion of all goals.</remarks>
public sealed class ViewGameCompleteSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;
    [Inject(InjectionContext.Gameplay, optional = true)] private BoosterHudController? m_boosterHudController;

    public ViewGameCompleteSystem(Contexts contexts)
        : base(contexts.playerMove) => Injection.Inject(this);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.CompleteAllGoalsAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.hasCompleteAllGoalsAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var settings = m_hudController != null ? m_hudController.settingsButton : null;
        if (settings != null)
            settings.Hide();
        if (m_boosterHudController != null)
            m_boosterHudController.Hide();
    }
}
