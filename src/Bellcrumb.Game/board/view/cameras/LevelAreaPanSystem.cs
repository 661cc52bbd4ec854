/*
 * Runs the tour as a chain of actions, each of which is handled once unlocked and creates the
 * next. The start action fills m_startPans and creates a locked rest; the rest creates a continue
 * action; each continue action takes one step off the list, moves the camera and creates another,
 * locked one. When the list is empty, StartLevel hands over to play. LevelAreaPanPauseUnlockSystem
 * and LevelAreaPanUnlockSystem take the locks off, so the chain stops if either does not run.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Plays the camera tour that opens a level: from the bottom of the last area, after a rest, area by area up to the top of
/// the first; then play begins, with the start-level popup, clipping and culling.
/// </summary>
/// <remarks>Watches the unlocked start, rest and next-step actions of the tour.</remarks>
public sealed class LevelAreaPanSystem : ReactiveSystem<PlayerMoveEntity>
{
    public const string AreasMismatchError = "Incorrect areas config, cannot figure out pans!";
    /// <summary>
    /// Measured on the game clock, in the unit of GameTime.deltaTime.
    /// </summary>
    public const float PauseDuration = 0.75f;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping = null!;

    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly Group<ViewEntity> m_areaViewEntities;
    private readonly Group<GameEntity> m_entitiesInArea;
    private readonly Group<GameEntity> m_entitiesOutsideThisArea;
    /// <summary>
    /// The steps still to play, the next one at index 0. BuildStartPans fills the list and
    /// StartNextPan empties it.
    /// </summary>
    private List<LevelStartPanInfo> m_startPans = [];

    public LevelAreaPanSystem(PlayerMoveContext playerMoveContext, ViewContext viewContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_playerMoveContext = playerMoveContext;
        m_areaViewEntities = viewContext.GetGroup(ViewMatcher.ViewLevelArea);
        m_entitiesInArea = gameContext.GetGroup(GameMatcher
            .AllOf(GameMatcher.OnActiveLevelArea, GameMatcher.GridPosition, GameMatcher.View).NoneOf(GameMatcher.Dead));
        m_entitiesOutsideThisArea = gameContext.GetGroup(GameMatcher
            .AllOf(GameMatcher.GridPosition, GameMatcher.View).NoneOf(GameMatcher.OnActiveLevelArea, GameMatcher.Dead));
    }

    public IReadOnlyList<LevelStartPanInfo> startPans => m_startPans;

    /// <summary>
    /// Leaving out locked actions makes the removal of the last lock a trigger, which is how the
    /// tour wakes up after a rest or a blend.
    /// </summary>
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher
            .AnyOf(PlayerMoveMatcher.LevelStartPanAction, PlayerMoveMatcher.LevelStartPanPauseAction, PlayerMoveMatcher.LevelStartPanContinueAction)
            .NoneOf(PlayerMoveMatcher.Locked));

    /// <summary>
    /// Tested again because an action may have been locked, or have lost its component, after it
    /// was collected.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) =>
        (entity.isLevelStartPanAction || entity.hasLevelStartPanPauseAction || entity.isLevelStartPanContinueAction) && !entity.isLocked;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            var root = action.GetRoot();
            // The continue action made after a rest is not locked, so it comes back here to start
            // the first step. A continue action that finds no step left starts the level.
            if (action.isLevelStartPanAction)
                BeginTour(root);
            else if (action.hasLevelStartPanPauseAction)
                m_playerMoveContext.CreatePrimaryAction<LevelStartPanContinueAction>(root);
            else if (!StartNextPan(root))
                StartLevel(root);
        }
    }

    private void BeginTour(PlayerMoveEntity root)
    {
        // The flag is tested first, so no steps are built when the pan is disabled. A false result
        // also covers a level with nothing to pan; either way the level still starts.
        if (m_levelModel.levelFeatures.disableInitialPan || !BuildStartPans())
        {
            MoveToStartOfFirstArea();
            StartLevel(root);
            return;
        }

        // This step climbs the last area when that area is taller than the play zone; otherwise it
        // already leads to the area before it.
        var first = m_startPans[0];
        m_boardItemClipping.SetTileClippingRectToAreaEdge(first.toViewEntity.viewLevelArea.areaIndex, m_levelModel, isTop: false);
        m_boardItemClipping.EnableSpriteClipping(true, m_areaViewEntities.GetEntities(), m_levelModel);
        m_boardItemClipping.EnableTileLinkHighlightsForArea(false, m_entitiesInArea.GetEntities());
        if (!first.isPanToTop)
            m_boardItemClipping.DisableTileClipping();

        var pause = m_playerMoveContext.CreatePrimaryAction<LevelStartPanPauseAction>(root);
        pause.levelStartPanPauseAction.pauseDurationTotal = PauseDuration;
        // Without the lock the rest would pass Filter and the tour would move on with no pause.
        pause.Lock(LevelAreaPanPauseUnlockSystem.Lock);
    }

    /// <summary>The tour from the bottom of the last area to the top of the first; true when there is anything to pan.</summary>
    private bool BuildStartPans()
    {
        // A new list drops any steps left from an earlier tour, even when this build then fails.
        m_startPans = [];
        var count = m_levelModel.GetAreasCount();
        var views = m_areaViewEntities.GetEntities();
        // Below, views[i] is taken as the view of area i, so the counts must agree and the group
        // must give its views in area order.
        if (count != views.Length)
        {
            Log.Error(AreasMismatchError);
            return false;
        }

        if (count == 0)
            return false;

        SetStartCameraPosition(count - 1, views[count - 1]);
        // With three areas of which 2 and 0 are taller than the zone, the steps are: top of 2,
        // bottom of 1, bottom of 0, top of 0.
        for (var i = count - 2; i >= 0; i--)
            AddStartPanTo(i, views[i]);

        // False for a single area that fits the zone, as its bottom and top are the same view.
        return m_startPans.Count > 0;
    }

    /// <summary>The tour starts at the bottom of the last area, placed at once, and climbs to its top when it is taller.</summary>
    private void SetStartCameraPosition(int areaIndex, ViewEntity areaView)
    {
        var bottom = m_levelModel.CalculatePlayZoneRectForArea(areaIndex, isTop: false);
        var top = m_levelModel.CalculatePlayZoneRectForArea(areaIndex, isTop: true);
        MoveToAreaCamera(areaView, bottom, instant: true);
        // Equal yMin means that the bottom and top zones coincide, so there is no climb to add.
        if (top.yMin != bottom.yMin)
            m_startPans.Add(new LevelStartPanInfo(areaView, top, isPanToTop: true));
    }

    private void AddStartPanTo(int areaIndex, ViewEntity areaView)
    {
        var bottom = m_levelModel.CalculatePlayZoneRectForArea(areaIndex, isTop: false);
        var top = m_levelModel.CalculatePlayZoneRectForArea(areaIndex, isTop: true);
        m_startPans.Add(new LevelStartPanInfo(areaView, bottom, isPanToTop: false));
        if (top.yMin != bottom.yMin)
            m_startPans.Add(new LevelStartPanInfo(areaView, top, isPanToTop: true));
    }

    private bool StartNextPan(PlayerMoveEntity root)
    {
        if (m_startPans.Count == 0)
            return false;

        var pan = m_startPans[0];
        // Taken off before the move, so the next continue action finds the following step and the
        // list runs out in the end.
        m_startPans.RemoveAt(0);
        MoveToAreaCamera(pan.toViewEntity, pan.toPlayZoneRect, instant: false);
        // Created after the last step too, so the level starts only when the final blend is over.
        m_playerMoveContext.CreatePrimaryAction<LevelStartPanContinueAction>(root).Lock(LevelAreaPanUnlockSystem.Lock);
        if (pan.isPanToTop)
            m_boardItemClipping.StartLevelStartClippingPanUp(pan.toViewEntity, m_levelModel);
        else
            m_boardItemClipping.DisableTileClipping();

        return true;
    }

    private void MoveToAreaCamera(ViewEntity areaView, RectInt zone, bool instant)
    {
        var component = areaView.viewLevelArea;
        // Without an active camera nothing is moved, but the callers carry on and the tour still
        // reaches its end.
        if (component.activeCamera is not { } active)
            return;

        if (instant)
        {
            LevelAreaCameraPlacement.Place(active, zone, active.follow.transform.rotation);
            active.camera.sceneObject.SetActive(true);
            m_boardItemClipping.SetTileClippingRectToPlayZone(m_levelModel);
            return;
        }

        // The idle camera is set on the new zone before the blend starts, so that the blend has
        // its end point. It takes over the active follow target's rotation.
        if (component.inactiveCamera is { } next)
            LevelAreaCameraPlacement.Place(next, zone, active.follow.transform.rotation);

        component.LerpBetweenCameras();
    }

    private void MoveToStartOfFirstArea()
    {
        var views = m_areaViewEntities.GetEntities();
        if (views.Length == 0)
            return;

        // The top of area 0 is also where a full tour ends, so play begins from the same view with
        // or without the pan.
        MoveToAreaCamera(views[0], m_levelModel.CalculatePlayZoneRectForArea(0, isTop: true), instant: true);
        m_boardItemClipping.ClampSpriteMasksToPlayZone(views[0], m_levelModel);
    }

    private void StartLevel(PlayerMoveEntity root)
    {
        m_eventDispatcher.Dispatch(new ShowStartLevelPopupEvent());
        m_playerMoveContext.CreatePrimaryAction<LevelStartAction>(root);
        m_boardItemClipping.hasGameplayStarted = true;
        DisableActiveAreaCameras();

        // The two groups differ only in OnActiveLevelArea, so together they cover the living items
        // that have a grid position and a view. Both are clipped against the same play zone.
        foreach (var item in m_entitiesOutsideThisArea.GetEntities())
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll: false);

        foreach (var item in m_entitiesInArea.GetEntities())
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll: false);
    }

    /// <summary>Play sees the board through the first area's camera alone.</summary>
    private void DisableActiveAreaCameras()
    {
        var views = m_areaViewEntities.GetEntities();
        // Starts at 1 to leave the first area's camera on; with one view or none, nothing is
        // switched off.
        for (var i = 1; i < views.Length; i++)
        {
            if (views[i].viewLevelArea.activeCamera is { } camera && camera.camera.sceneObject.activeSelf)
                camera.camera.sceneObject.SetActive(false);
        }
    }

    /// <summary>One step of the opening tour: the area's view, the zone to show, and whether it climbs to the area's top.</summary>
    public sealed record LevelStartPanInfo(ViewEntity toViewEntity, RectInt toPlayZoneRect, bool isPanToTop);
}
