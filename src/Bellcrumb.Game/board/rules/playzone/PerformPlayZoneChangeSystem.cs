/*
 * Carries out the change that DetectPlayZoneChangeSystem has marked as pending, once the player
 * move context is empty. PlayZoneChangeHelper supplies the row of a goal item below the focal
 * zone; with one the zone scrolls inside the area, without one the level goes on to the next area.
 * The level model is updated first, and a new move with a MoveToNextAreaAction then records the
 * old and the new rectangle.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Once every move has ended, scrolls the play zone down to the highest goal item below it, or moves to the next area.</summary>
/// <remarks>Watches moves as they are destroyed.</remarks>
public sealed class PerformPlayZoneChangeSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly PlayZoneChangeHelper m_helper;

    [Inject(InjectionContext.Gameplay)] private PlayZoneChangeModel m_playZoneChangeModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    public PerformPlayZoneChangeSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_helper = new PlayZoneChangeHelper(gameContext);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.Id.WhenRemoved());

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // The count takes in every entity of the context, actions as well as moves, so the zone
        // does not shift under a move that is still being played.
        if (!m_playZoneChangeModel.IsPlayZoneChangePending() || m_playerMoveContext.count > 0)
            return;

        // The waves may have ended since the change was decided; then there is nowhere left to look.
        if (m_levelModel.waves.currentWave != null)
            PerformPlayZoneChange();

        // The flag is cleared even if no wave was left. If it stayed set, the next time the
        // context emptied the zone would move again.
        m_playZoneChangeModel.SetPlayZoneChangePending(false);
    }

    private void PerformPlayZoneChange()
    {
        // A top row of -1 means that no open goal has an item or generator below the focal zone.
        m_helper.FindHighestGoalContributorBelowScrollingFocalZone(out _, out var topRow);
        if (topRow == -1)
            PanToNextArea();
        else
            PanInCurrentArea(topRow);
    }

    private void PanInCurrentArea(int topRow)
    {
        // The old rectangle has to be read before UpdatePlayZone changes it. A negative row count
        // is raised to 0, and equal start and end areas mark a scroll within one area.
        var oldZone = m_levelModel.playZoneRect;
        var rows = Math.Max(m_levelModel.UpdatePlayZone(topRow), 0);
        var area = m_levelModel.GetCurrentArea()!.areaIndex;
        CreateMoveToNextAreaAction(area, area, oldZone, rows);
    }

    private void PanToNextArea()
    {
        // Area and rectangle are read before MoveToNextArea, since both the action and the event
        // need the area that was left.
        var startArea = m_levelModel.GetCurrentArea()!.areaIndex;
        var oldZone = m_levelModel.playZoneRect;
        m_levelModel.MoveToNextArea();
        CreateMoveToNextAreaAction(startArea, m_levelModel.GetCurrentArea()!.areaIndex, oldZone, 0);
        m_eventDispatcher.Dispatch(new DetectPlayZoneChangeSystem.BoardCompleteEvent(startArea));
    }

    private void CreateMoveToNextAreaAction(int startArea, int endArea, RectInt oldZone, int rows)
    {
        // Call this only after the level model has been updated, because the new rectangle is
        // taken from it here. The action is a primary one of a fresh move, so
        // PlayerMoveCompleteSystem can end it.
        var action = m_playerMoveContext.CreatePrimaryAction<MoveToNextAreaAction>(m_playerMoveContext.CreateMove());
        var change = action.moveToNextAreaAction;
        change.startArea = startArea;
        change.endArea = endArea;
        change.oldPlayZoneRect = oldZone;
        change.newPlayZoneRect = m_levelModel.playZoneRect;
        change.rowsToScroll = rows;
    }
}
