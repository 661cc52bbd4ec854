/*
 * Holds the arithmetic that keeps three things aligned: the global shader rectangle that clips
 * tiles, the sprite masks that cut items, and the hiding of whole items. Callers pass items to
 * SetBoardItemClippingAndCulling, which first sets the in-play look and then, once
 * hasGameplayStarted is set, shows or hides the item. The window and masks are either set at once
 * or moved by tweens that share one duration and easing, so their edges travel together. Rows are
 * counted upward, cell centres lie on whole numbers, and yMax is the first row past a rectangle.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Tweening;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Keeps the board's look inside the play zone: the tiles' clip window, whether each item is drawn as in play, which items
/// are drawn at all, and the masks of each level area that hide the rows above and below the zone.
/// </summary>
public sealed class BoardItemClipping
{
    public const string ClipPlayZoneRectProperty = "_ClipPlayZoneRect";

    /// <summary>
    /// How far the window reaches past the outer cell edges at top and bottom; the mask formulas
    /// contain the same 0.25, so a change here must be carried through to them and to
    /// ViewMoveToNextLevelAreaSystem.
    /// </summary>
    private const float borderOverlapDy = 0.25f;
    private const float halfTileSize = 0.5f;
    private const float scrollDuration = 0.75f;
    private const Ease scrollEasing = Ease.InOutSine;
    private const float bottomMaskStartingSize = 0.5f;
    private const float bottomMaskStartingY = -1.0f;
    private const float bottomMaskStartingYOffset = -0.1f;
    private const float DisabledExtent = 100000f;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    public BoardItemClipping() => Injection.Inject(this);

    /// <summary>
    /// Takes the model directly and does no injection, for use where no gameplay injection context
    /// is set up.
    /// </summary>
    public BoardItemClipping(GameLevelModel levelModel) => m_levelModel = levelModel;

    /// <summary>Set once, when the opening pans are over; before it no item counts as in play and nothing is culled.</summary>
    public bool hasGameplayStarted { get; set; }

    /// <summary>The last window given to the tiles: x left, y top, z right, w bottom.</summary>
    public Vector4 clipRect { get; private set; }

    /// <summary>
    /// Read by ViewMoveToNextLevelAreaSystem, whose window tween must keep step with the mask
    /// tweens made here.
    /// </summary>
    public static float scrollTweenDuration => scrollDuration;

    public static Ease scrollTweenEasing => scrollEasing;

    public void SetBoardItemClippingAndCulling(GameEntity item, bool isStartOfScroll) =>
        SetBoardItemClippingAndCulling(item, m_levelModel.playZoneRect, isStartOfScroll);

    public void SetBoardItemClippingAndCulling(GameEntity item, RectInt playZone, bool isStartOfScroll)
    {
        if (!item.hasView || item.view.entity is not { isEnabled: true, hasView: true } view)
            return;

        var cell = item.gridPosition.position;
        var sceneObject = view.view.sceneObject;
        var tile = sceneObject != null ? sceneObject.cachedTileBehaviour : null;
        // The upper bounds are exclusive: with yMin 0 and yMax 9, row 8 is in play and row 9 is
        // not. Until gameplay starts the result is false for any cell, so the masks can cut items
        // during the opening pan.
        var onPlayZone = playZone.yMin <= cell.Y && cell.Y < playZone.yMax && playZone.xMin <= cell.X && cell.X < playZone.xMax
            && hasGameplayStarted;

        // At the start of a scroll only rows at or above the new top change their look. With yMax
        // 9, row 10 goes out of play now, while row 3 waits for the call made after the blend.
        if (!isStartOfScroll || cell.Y >= playZone.yMax)
            UpdateClipping(tile, onPlayZone, sceneObject);

        // Views with a culling layer are managed by ViewCullingSystem and are not hidden here.
        if (view.hasCulling || !hasGameplayStarted)
            return;

        UpdateCulling(item, playZone, isStartOfScroll, cell, sceneObject, tile);
    }

    /// <summary>Gives the tile its in-play or out-of-play look, and lets the masks cut the item's look when it is out of play.</summary>
    public static void UpdateClipping(TileBehaviour? tile, bool onPlayZone, EntitySceneObject? sceneObject)
    {
        if (tile != null)
            tile.SetOnPlayZone(onPlayZone);

        if (sceneObject == null)
            return;

        var interaction = onPlayZone ? MaskInteraction.None : MaskInteraction.VisibleOutsideMasks;
        var figure = sceneObject.cachedSkeletonAnimation;
        if (figure != null)
            figure.maskInteraction = interaction;

        // The list pattern fails on null as well as on an empty list, so an item without animators
        // passes by; only the first animator is looked at.
        if (sceneObject.cachedSkeletonAnimators is [var animator, ..] && animator.TryGetComponent<RigRenderer>(out var driven))
            driven.maskInteraction = interaction;

        // Most looks are sprites rather than rigs: the masks must cut whatever the item draws.
        foreach (var renderer in sceneObject.cachedItemRenderers)
            renderer.maskInteraction = interaction;
    }

    /// <summary>
    /// Showing may happen at any time, but hiding waits until the scroll is over, because an item
    /// that will end up out of sight can still be seen while the camera travels.
    /// </summary>
    public void UpdateCulling(
        GameEntity item, RectInt playZone, bool isStartOfScroll, Vector2Int cell, EntitySceneObject? sceneObject, TileBehaviour? tile)
    {
        var visible = m_levelModel.IsGridPositionPotentiallyVisible(cell);
        var onActiveArea = item.isOnActiveLevelArea;
        if (onActiveArea && visible)
        {
            Show(sceneObject, tile);
            return;
        }

        if (isStartOfScroll || sceneObject == null)
            return;

        // This branch leaves the scene object active and turns off just the item's renderer and
        // the tile's background, so the rest of the object goes on running. Show turns both back
        // on.
        if (onActiveArea && cell.Y > playZone.yMax)
        {
            var itemRenderer = sceneObject.cachedItemRenderer;
            if (itemRenderer != null)
                itemRenderer.enabled = false;

            if (tile != null)
                tile.EnableBackgroundRenderers(false);

            return;
        }

        sceneObject.sceneObject.SetActive(false);
    }

    public void EnableSpriteClipping(bool isEnabled, IEnumerable<ViewEntity> areaViews, GameLevelModel levelModel)
    {
        foreach (var areaView in areaViews)
            EnableSpriteClippingForLevelArea(isEnabled, areaView, levelModel);
    }

    public void EnableSpriteClippingForLevelArea(bool enabled, ViewEntity areaView, GameLevelModel levelModel)
    {
        if (!areaView.hasViewLevelArea)
            return;

        var area = areaView.viewLevelArea;
        if (area.spriteMaskTop != null)
            area.spriteMaskTop.enabled = enabled;

        if (area.spriteMaskBottom != null)
            area.spriteMaskBottom.enabled = enabled;
    }

    /// <summary>
    /// The window is made so large that no tile falls outside it; the half-cell adjustment makes no
    /// difference at this size.
    /// </summary>
    public void DisableTileClipping() => SetTileClippingRect(-DisabledExtent, DisabledExtent, DisabledExtent, -DisabledExtent, adjustEdges: true);

    /// <summary>Cell edges are half a cell beyond the outermost centres, and the rim overlaps a little at top and bottom.</summary>
    public void SetTileClippingRect(float left, float top, float right, float bottom, bool adjustEdges)
    {
        if (adjustEdges)
        {
            // Cells are centred on whole numbers, so cell 0 begins at -0.5. A zone of x 0 to 9 and
            // y 0 to 9 gives left -0.5, right 8.5, top 8.75 and bottom -0.75.
            left -= halfTileSize;
            top = top - halfTileSize + borderOverlapDy;
            right -= halfTileSize;
            bottom = bottom - halfTileSize - borderOverlapDy;
        }

        clipRect = new Vector4(left, top, right, bottom);
        // The rectangle is a shader global, so there is one window at a time for all tiles, and
        // the last call decides it.
        ShaderGlobals.SetVector(ClipPlayZoneRectProperty, clipRect);
    }

    /// <summary>
    /// Rows grow upward, so yMax is passed as the top and yMin as the bottom.
    /// </summary>
    public void SetTileClippingRect(RectInt cells) => SetTileClippingRect(cells.xMin, cells.yMax, cells.xMax, cells.yMin, adjustEdges: true);

    public void SetTileClippingRectToPlayZone(GameLevelModel levelModel) => SetTileClippingRect(levelModel.playZoneRect);

    public void SetTileClippingRectToAreaEdge(int areaIndex, GameLevelModel levelModel, bool isTop) =>
        SetTileClippingRect(levelModel.CalculatePlayZoneRectForArea(areaIndex, isTop));

    public void StartLevelStartClippingPanUp(ViewEntity areaView, GameLevelModel levelModel)
    {
        EnableSpriteClippingForLevelArea(true, areaView, levelModel);
        AnimateClippingOverLevelArea(areaView, levelModel);
    }

    /// <summary>Slides the clip window and the masks from the area's lowest play zone to its highest.</summary>
    public void AnimateClippingOverLevelArea(ViewEntity areaView, GameLevelModel levelModel)
    {
        if (!areaView.hasViewLevelArea || levelModel.GetArea(areaView.viewLevelArea.areaIndex) is not { } area)
            return;

        var rect = area.position;
        var top = levelModel.CalculatePlayZoneRectForArea(area.areaIndex, isTop: true);
        // The rows that don't fit into one play zone: an area 12 high with a zone 9 high gives 3.
        // An area no taller than its zone has nothing to pan over, so its window and masks are
        // left alone.
        var rows = rect.height - top.height;
        if (rows <= 0)
            return;

        var progress = 0f;
        Tweens.To(() => progress, value =>
            {
                progress = value;
                // With rect.yMin 0, a zone height of 9 and 3 rows, the window goes from rows 0 to
                // 9 up to rows 3 to 12, keeping its height.
                SetTileClippingRect(top.xMin, rect.yMin + top.height + value, top.xMax, rect.yMin + value, adjustEdges: true);
            }, rows, scrollDuration)
            .WithEase(scrollEasing);

        var masks = areaView.viewLevelArea;
        var topMask = masks.spriteMaskTop;
        if (topMask != null)
        {
            // The top mask starts from where CreateSpriteMaskForArea put it and shrinks to nothing
            // at the area's upper rim, for example at 11.75 for an area of y 0 and height 12.
            TweenPositionY(topMask.transform, rect.y + rect.height - halfTileSize + borderOverlapDy);
            TweenScaleY(topMask.transform, 0);
        }

        var bottomMask = masks.spriteMaskBottom;
        if (bottomMask != null)
        {
            // The bottom mask starts with no rows covered and ends covering all rows below the
            // highest zone. With 3 rows and rect.y 0, its scale goes from 0.5 to 3.5 and its
            // centre from -1.1 to 0.5.
            var from = GetBottomMaskTransformForRows(0, rect.y);
            var to = GetBottomMaskTransformForRows(rows, rect.y);
            TweenPositionY(bottomMask.transform, to.positionY, from.positionY);
            TweenScaleY(bottomMask.transform, to.scaleY, from.scaleY);
        }
    }

    /// <summary>Binds the area's masks and places them as the opening pan first shows the area: from its lowest rows.</summary>
    public void CreateSpriteMaskForArea(LevelArea area, LevelAreaBehaviour behaviour, ViewLevelAreaComponent areaView, GameLevelModel levelModel)
    {
        areaView.spriteMaskTop = behaviour.spriteMaskTop;
        areaView.spriteMaskBottom = behaviour.spriteMaskBottom;
        var rect = area.position;
        var rowsBelowTop = rect.height - levelModel.CalculatePlayZoneRectForArea(area.areaIndex, isTop: true).height;
        // The middle of the cell centres: for x 0 and width 9 the cells are 0 to 8 and the centre
        // is 4. The extra half cell of width makes the mask stick out a quarter cell on each side.
        var centreX = rect.x + (rect.width * 0.5f) - halfTileSize;
        var width = rect.width + halfTileSize;

        var top = areaView.spriteMaskTop;
        // With area y 0, height 12 and 3 rows above the lowest zone, the centre is 10.25 and the
        // scale 3. A mask one unit high then spans 8.75 to 11.75, from the window's top to the
        // area's rim.
        if (top != null)
            Place(top.transform, centreX, rect.y + rect.height - (rowsBelowTop * 0.5f) - borderOverlapDy, width, rowsBelowTop);

        var bottom = areaView.spriteMaskBottom;
        // These are the values that GetBottomMaskTransformForRows gives for 0 rows, where
        // AnimateClippingOverLevelArea starts; if the two differed, the mask would jump as the pan
        // begins.
        if (bottom != null)
            Place(bottom.transform, centreX, rect.y + bottomMaskStartingY + bottomMaskStartingYOffset, width, bottomMaskStartingSize);
    }

    /// <summary>The bottom mask's height and centre when it hides that many of the area's lowest rows.</summary>
    public (float scaleY, float positionY) GetBottomMaskTransformForRows(int rows, float areaY)
    {
        // Half a unit of centre for each row, against a full unit of scale, keeps the lower edge
        // fixed while the upper edge rises. For 4 rows and areaY 0 the centre is 1 and the scale
        // 4.5, so a mask one unit high ends at 3.25, the bottom of a window that starts at row 4.
        var positionY = areaY + bottomMaskStartingY + (rows * 0.5f);
        // With no rows to hide, the mask is lowered by another 0.1, so its upper edge at -0.85
        // stays clear of the window's bottom at -0.75.
        if (rows == 0)
            positionY += bottomMaskStartingYOffset;

        return (rows + bottomMaskStartingSize, positionY);
    }

    /// <summary>
    /// Puts the masks at once where AnimateClippingOverLevelArea would leave them, with the zone at
    /// the top of the area. Horizontal position and width are kept from the masks themselves.
    /// </summary>
    public void ClampSpriteMasksToPlayZone(ViewEntity areaView, GameLevelModel levelModel)
    {
        if (!areaView.hasViewLevelArea || levelModel.GetArea(areaView.viewLevelArea.areaIndex) is not { } area)
            return;

        var rect = area.position;
        var masks = areaView.viewLevelArea;
        var top = masks.spriteMaskTop;
        if (top != null)
            Place(top.transform, top.transform.position.X, rect.y + rect.height - halfTileSize + borderOverlapDy, top.transform.localScale.X, 0);

        var bottom = masks.spriteMaskBottom;
        if (bottom != null)
        {
            var zone = levelModel.CalculatePlayZoneRectForArea(area.areaIndex, isTop: true);
            var (scaleY, positionY) = GetBottomMaskTransformForRows(zone.yMin - rect.y, rect.y);
            Place(bottom.transform, bottom.transform.position.X, positionY, bottom.transform.localScale.X, scaleY);
        }
    }

    public void EnableTileLinkHighlights(bool isEnabled, GameEntity item)
    {
        if (!item.hasView || item.view.entity is not { hasView: true } view || view.view.sceneObject == null)
            return;

        var tile = view.view.sceneObject.cachedTileBehaviour;
        if (tile != null)
            tile.EnableLinkHighlights(isEnabled);
    }

    public void EnableTileLinkHighlightsForArea(bool isEnabled, IEnumerable<GameEntity> items)
    {
        foreach (var item in items)
            EnableTileLinkHighlights(isEnabled, item);
    }

    /// <summary>
    /// A given start is applied at once, before the tween begins; without one the tween runs from
    /// the mask's present height.
    /// </summary>
    internal static void TweenPositionY(Transform mask, float end, float? start = null)
    {
        if (start is { } from)
            mask.position = mask.position with { Y = from, Z = 0 };

        // Height and scale run as separate tweens, so the mask's edge follows the clip window only
        // while both keep this duration and easing.
        Tweens.To(() => mask.position.Y, value => mask.position = mask.position with { Y = value, Z = 0 }, end, scrollDuration)
            .WithEase(scrollEasing).WithTarget(mask);
    }

    internal static void TweenScaleY(Transform mask, float end, float? start = null)
    {
        if (start is { } from)
            mask.localScale = mask.localScale with { Y = from, Z = 0 };

        Tweens.To(() => mask.localScale.Y, value => mask.localScale = mask.localScale with { Y = value, Z = 0 }, end, scrollDuration)
            .WithEase(scrollEasing).WithTarget(mask);
    }

    private static void Show(EntitySceneObject? sceneObject, TileBehaviour? tile)
    {
        // Undoes both ways of hiding in UpdateCulling, the inactive object and the disabled
        // renderer, since it isn't known here which one was used.
        if (sceneObject != null)
        {
            sceneObject.sceneObject.SetActive(true);
            var itemRenderer = sceneObject.cachedItemRenderer;
            if (itemRenderer != null)
                itemRenderer.enabled = true;
        }

        if (tile != null)
            tile.EnableBackgroundRenderers(true);
    }

    private static void Place(Transform mask, float x, float y, float scaleX, float scaleY)
    {
        mask.position = new Vector3(x, y, 0);
        mask.rotation = Quaternion.Identity;
        mask.localScale = new Vector3(scaleX, scaleY, 0);
    }
}
