using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Clears the HUD and the board for the win: the settings button and the booster bar go, and the board's group outlines,
/// once, when the last goal is met.
/// </summary>
/// <remarks>Watches the completion of all goals.</remarks>
public sealed class ViewGameCompleteSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;
    [Inject(InjectionContext.Gameplay, optional = true)] private BoosterHudController? m_boosterHudController;

    private readonly ViewContext m_viewContext;

    public ViewGameCompleteSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_viewContext = contexts.view;
        Injection.Inject(this);
    }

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
        ViewMatchTileDrawingSystem.DrawNoGroups(m_viewContext);
    }
}
