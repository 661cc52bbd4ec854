/*
 * Turns a MoveToNextAreaAction into motion on screen, choosing the path by comparing its start and
 * end area. Within one area, the idle camera is placed on the new zone and blended to, while
 * tweens move the clip window and the masks over the same distance. Between areas, the end area's
 * camera is placed and switched on, and the clip window is widened to hold both zones. Both paths
 * leave the final clipping of items to ViewCameraTransitionCompleteSystem, which acts when the
 * camera blend ends.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Tweening;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Shows a move of the play zone: a scroll within an area slides its camera, clip window and masks down to the new zone;
/// a change of area hands over to the next area's camera. Either way the next-area sound plays.
/// </summary>
/// <remarks>Watches unlocked play-zone changes. It holds no move: the cameras' blend locks the board input instead.</remarks>
public sealed class ViewMoveToNextLevelAreaSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping = null!;

    private readonly ViewContext m_viewContext;
    private readonly InputContext m_inputContext;
    private readonly Group<ViewEntity> m_areaViewEntities;
    private readonly Group<GameEntity> m_entitiesInArea;

    public ViewMoveToNextLevelAreaSystem(
        PlayerMoveContext playerMoveContext, ViewContext viewContext, InputContext inputContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_viewContext = viewContext;
        m_inputContext = inputContext;
        m_areaViewEntities = viewContext.GetGroup(ViewMatcher.ViewLevelArea);
        m_entitiesInArea = gameContext.GetGroup(
            GameMatcher.AllOf(GameMatcher.OnActiveLevelArea, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MoveToNextAreaAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.hasMoveToNextAreaAction && !entity.isLocked;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // Only the first change of a batch is shown; sound and event are therefore given once per
        // run.
        var change = entities[0].moveToNextAreaAction;
        var zone = change.newPlayZoneRect;
        if (change.startArea == change.endArea)
        {
            var areas = m_areaViewEntities.GetEntities();
            if (change.startArea >= 0 && change.startArea < areas.Length)
                MoveToNewPlayZone(areas[change.startArea], change, zone);
        }
        else
        {
            MoveToNextArea(change, zone);
        }

        if (m_soundPlayer != null)
            m_soundPlayer.PlayNextAreaSound();

        // The event goes out when the move begins, not when the cameras arrive, and also when no
        // camera could be moved.
        m_eventDispatcher.Dispatch(new LevelAreaMove());
    }

    private void MoveToNewPlayZone(ViewEntity areaView, MoveToNextAreaAction change, RectInt zone)
    {
        var component = areaView.viewLevelArea;
        // The idle camera must stand on the new zone before the blend starts. It takes the
        // rotation of the current follow target, so the view slides without turning.
        if (component.inactiveCamera is { } next && component.activeCamera is { } current)
            LevelAreaCameraPlacement.Place(next, zone, current.follow.transform.rotation);

        component.LerpBetweenCameras();
        UpdatePlayZoneVisibility(component, change.rowsToScroll, zone);
    }

    /// <summary>Clips the items that leave the zone at its top now, and slides the clip window and the masks over the blend.</summary>
    private void UpdatePlayZoneVisibility(ViewLevelAreaComponent masks, int rows, RectInt zone)
    {
        // With no rows to scroll, the window and masks already stand where they should.
        if (rows == 0 || m_levelModel.GetCurrentArea() is not { } current)
            return;

        foreach (var item in m_entitiesInArea)
        {
            // With isStartOfScroll true, rows still inside the new zone keep their look and
            // nothing is hidden, since the camera has yet to travel past them.
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, zone, isStartOfScroll: true);
            m_boardItemClipping.EnableTileLinkHighlights(false, item);
        }

        var area = current.position;
        var progress = 0f;
        Tweens.To(() => progress, value =>
            {
                progress = value;
                // At value 0 this is the old zone and at value rows the new one. With rows 3 and a
                // new zone of y 2 to 11, the top goes from 14 to 11 and the bottom from 5 to 2,
                // before the edge adjustment.
                m_boardItemClipping.SetTileClippingRect(
                    zone.xMin, zone.yMax + rows - value, zone.xMax, zone.yMin + rows - value, adjustEdges: true);
            }, rows, BoardItemClipping.scrollTweenDuration)
            .WithEase(BoardItemClipping.scrollTweenEasing);

        var top = masks.spriteMaskTop;
        if (top != null)
        {
            // The top mask grows to cover the rows above the new zone. For an area of y 0 and
            // height 12 with zone.yMax 9, rowsAbove is 3, the scale 3.5 and the centre 10.5. With
            // a mask one unit high its lower edge is then at 8.75, level with the top of the clip
            // window.
            var rowsAbove = area.y + area.height - zone.yMax;
            BoardItemClipping.TweenPositionY(top.transform, area.y + area.height - ((rowsAbove + 0.5f) * 0.5f) + 0.25f);
            BoardItemClipping.TweenScaleY(top.transform, rowsAbove + 0.5f);
        }

        var bottom = masks.spriteMaskBottom;
        if (bottom != null)
        {
            // The bottom mask shrinks as the zone moves down. With area.y 0, zone.yMin 2 and rows
            // 3, it goes from covering 5 rows to covering 2.
            var from = m_boardItemClipping.GetBottomMaskTransformForRows(zone.yMin + rows - area.y, area.y);
            var to = m_boardItemClipping.GetBottomMaskTransformForRows(zone.yMin - area.y, area.y);
            BoardItemClipping.TweenPositionY(bottom.transform, to.positionY, from.positionY);
            BoardItemClipping.TweenScaleY(bottom.transform, to.scaleY, from.scaleY);
        }
    }

    private void MoveToNextArea(MoveToNextAreaAction change, RectInt zone)
    {
        ViewEntity? end = null;
        foreach (var areaView in m_areaViewEntities)
        {
            var component = areaView.viewLevelArea;
            if (component.areaIndex == change.endArea)
            {
                end = areaView;
                break;
            }

            if (component.areaIndex == change.startArea)
            {
                if (component.activeCamera is { } active)
                    active.camera.priority = 10;

                if (component.inactiveCamera is { } inactive)
                    inactive.camera.priority = 0;
            }
        }

        // Without a camera to hand over to, the clip window stays as it was too; Execute still
        // plays the sound and sends the event.
        if (end?.viewLevelArea.activeCamera is not { } endCamera)
            return;

        // The camera is placed before it is switched on, so that it never goes live at its former
        // position. ViewLevelAreaBindingSystem had switched it off.
        LevelAreaCameraPlacement.Place(endCamera, zone, endCamera.follow.transform.rotation);
        endCamera.camera.sceneObject.SetActive(true);

        var old = change.oldPlayZoneRect;
        var x = Math.Min(old.xMin, zone.xMin);
        var y = Math.Min(old.yMin, zone.yMin);
        // The window is the smallest rectangle around both zones, so tiles of either area stay
        // drawn during the blend. Old rows 0 to 9 and new rows 12 to 21 give a window of 0 to 21.
        m_boardItemClipping.SetTileClippingRect(
            new RectInt(x, y, Math.Max(old.xMax, zone.xMax) - x, Math.Max(old.yMax, zone.yMax) - y));
    }

    /// <summary>The play zone has moved to a new place, within its area or to the next.</summary>
    public sealed class LevelAreaMove : IEvent;
}
