/*
 * Uses its own input lock as the memory of whether a camera blend was running on the previous
 * frame. Execute takes the lock on the first blending frame, leaves it alone while the blend
 * lasts, and does its work on the first frame without a blend. That work runs in order: release
 * the lock, refresh the items against the current play zone, mark items of earlier areas dead,
 * then erase the tiles around the area before the current one. The level model must already have
 * moved to the new area and zone by then.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.Gameplay.View;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Locks the board input while the cameras blend, and when a blend is over re-clips the board and clears the items and the
/// rim of the areas left behind.
/// </summary>
/// <remarks>Runs every frame and asks the live camera brain whether it blends.</remarks>
public sealed class ViewCameraTransitionCompleteSystem : IExecuteSystem
{
    public static readonly LockObject Lock = new("ViewCameraTransitionCompleteSystem");

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping = null!;

    private readonly InputContext m_inputContext;
    private readonly ViewContext m_viewContext;
    private readonly Group<GameEntity> m_gameEntities;
    private readonly List<GameEntity> m_buffer = [];
    private Tilemap? m_tileMap;

    public ViewCameraTransitionCompleteSystem(ViewContext viewContext, InputContext inputContext, GameContext gameContext)
    {
        Injection.Inject(this);
        m_viewContext = viewContext;
        m_inputContext = inputContext;
        m_gameEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));
    }

    public void Execute()
    {
        var brain = CameraBrain.active;
        var blending = brain != null && brain.isBlending;
        var held = m_inputContext.IsLockedBy(Lock);
        // Held and blending are compared so that each blend gives one start and one end. Neither
        // held nor blending, or both, means that nothing changed since the last frame.
        if (!held && blending)
        {
            m_inputContext.Lock(Lock);
            return;
        }

        if (!held || blending)
            return;

        m_inputContext.Unlock(Lock);
        foreach (var item in m_gameEntities.GetEntities(m_buffer))
        {
            m_boardItemClipping.EnableTileLinkHighlights(true, item);
            // This completes what ViewMoveToNextLevelAreaSystem put off: at the start of a scroll
            // it updates only items above the new zone and turns link highlights off.
            m_boardItemClipping.SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll: false);
        }

        m_buffer.Clear();
        DestroyItemsOnCompletedLevelAreas();
    }

    private void DestroyItemsOnCompletedLevelAreas()
    {
        // Area 0 has no area before it, so a missing current area or index 0 ends the clean-up
        // here.
        if (m_levelModel.GetCurrentArea() is not { areaIndex: > 0 } current)
            return;

        foreach (var item in m_gameEntities.GetEntities(m_buffer))
        {
            // With current area 2, items of areas 0 and 1 are marked dead; items of area 2 or
            // later, and items without an area index, stay.
            if (!item.hasLevelAreaIndex || item.levelAreaIndex.areaIndex >= current.areaIndex)
                continue;

            // Dead items no longer match m_gameEntities, which is why the loop walks the copied
            // buffer and not the group itself.
            item.isDead = true;
            if (item.hasView && item.view.entity is { isEnabled: true } view)
                view.isDead = true;
        }

        m_buffer.Clear();
        DestroyBoardOutlineForCompletedLevelAreas(current.areaIndex);
    }

    private void DestroyBoardOutlineForCompletedLevelAreas(int areaIndex)
    {
        // The level scene holds other tilemaps too (the booster grey-out), so the rim's drawer names its own.
        if (m_tileMap == null)
        {
            var drawer = Scenes.Find<BoardOutlineDrawer>(includeInactive: true);
            m_tileMap = drawer != null ? drawer.tilemap : Scenes.Find<Tilemap>(includeInactive: true);
        }

        if (m_tileMap == null || m_levelModel.GetArea(areaIndex - 1) is not { } left)
            return;

        var rect = left.position;
        // The rim lies outside the area's cells, so the loop goes beyond them on each side. For
        // xMin 0 and xMax 9 the cells are 0 to 8, and x runs from -1 to 10.
        for (var x = rect.xMin - 1; x <= rect.xMax + 1; x++)
        {
            for (var y = rect.yMin - 1; y <= rect.yMax + 1; y++)
                m_tileMap.SetTile(new Vector3Int(x, y, 0), null);
        }
    }
}
