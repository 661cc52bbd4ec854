/*
 * Turns the state of a tile's view entity into shader amounts, connector scales and outline
 * pieces. InitialiseForNewEntity resets a tile, and UpdateFromViewEntity then sets the target
 * amounts and the connections. OnUpdate moves the current amounts towards those targets frame by
 * frame and writes them to the background renderers. Connectors are tweened only where a direction
 * changed, while the outline is worked out afresh on each call from the directions and the
 * long-link target, so the match length must be updated before the connections.
 */
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tweening;
using QuenwoodShared.Cms;
using static Quenwood.Bexhold.Data.DirectionUtil;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>
/// The tile drawn under a board item: it fades in a highlight for the move hint, a short or long link look from the size of
/// the item's group, connectors towards the group's neighbours and, for a chain-long group, the outline round it.
/// </summary>
public class TileBehaviour : ScriptComponent
{
    public const string HighlightAmountProperty = "_HighlightAmount";
    public const string ShortlinkAmountProperty = "_ShortlinkAmount";
    public const string LonglinkAmountProperty = "_LonglinkAmount";

    private const float ConnectorScaleDuration = 0.05f;

    [Serialized] private TileRendererBehaviour[] m_backgroundRenderers = [];
    [Serialized] private float m_fadeInFrames = 6;
    [Serialized] private float m_fadeOutFrames = 6;
    [Serialized] private bool m_isOnPlayZone = true;
    [Serialized] public Material? materialOnPlayZone;
    [Serialized] public Material? materialOutsidePlayZone;
    [Serialized] private TileConnectionsContainerBehaviour? m_tileConnectionsContainer;
    [Serialized] private TileLongLinkHighlightContainerBehaviour? m_tileLongLinkHighlightContainer;

    /// <summary>
    /// The direction bits last drawn, kept to find which sides change next and to redraw the
    /// outline without new input.
    /// </summary>
    private int m_previousDirections;
    /// <summary>
    /// Targets are set to 0 or 1 only; the current amounts lie between and are what the renderers
    /// show.
    /// </summary>
    private float m_targetHighlightAmount;
    private float m_currentHighlightAmount;
    private float m_targetLonglinkAmount;
    private float m_currentLonglinkAmount;
    private float m_targetShortlinkAmount;
    private float m_currentShortlinkAmount;

    public bool isOnPlayZone => m_isOnPlayZone;

    public int previousDirections => m_previousDirections;

    public float currentHighlightAmount => m_currentHighlightAmount;

    public float currentShortlinkAmount => m_currentShortlinkAmount;

    public float currentLonglinkAmount => m_currentLonglinkAmount;

    public float targetHighlightAmount => m_targetHighlightAmount;

    public float targetShortlinkAmount => m_targetShortlinkAmount;

    public float targetLonglinkAmount => m_targetLonglinkAmount;

    public IReadOnlyList<TileRendererBehaviour> backgroundRenderers => m_backgroundRenderers;

    public TileConnectionsContainerBehaviour? connections => m_tileConnectionsContainer;

    public TileLongLinkHighlightContainerBehaviour? longLinkHighlights => m_tileLongLinkHighlightContainer;

    public static bool DirectionIsSet(int bits, Directions direction) => (bits & (int)direction) != 0;

    public static void Activate(TileLongLinkHighlightBehaviour? piece, bool active)
    {
        if (piece != null && piece.sceneObject.activeSelf != active)
            piece.sceneObject.SetActive(active);
    }

    /// <summary>Prepares a tile that has just been given to a tile view, under the item's scene object.</summary>
    public void InitialiseForNewEntity(ViewEntity? tileEntity)
    {
        // Without an item object above it or a tile entity there is no state to show, so the
        // connections are just cleared.
        var parent = transform.parent;
        var itemObject = parent != null ? parent.FindInParents<EntitySceneObject>(includeInactive: true) : null;
        if (tileEntity != null && itemObject != null)
            SetupStartValues(itemObject, tileEntity);
        else
            UpdateTileConnections((int)Directions.None);

        // EnableLinkHighlights may have switched the whole container off, which would hide the
        // outline pieces whatever their own state.
        if (m_tileLongLinkHighlightContainer != null && !m_tileLongLinkHighlightContainer.sceneObject.activeSelf)
            m_tileLongLinkHighlightContainer.sceneObject.SetActive(true);
    }

    public void SetupStartValues(EntitySceneObject? itemObject, ViewEntity? viewEntity)
    {
        // A new entity's tile fades in from nothing. The zeros are written straight to the
        // renderers because Fade writes only while an amount differs from its target.
        m_currentHighlightAmount = m_currentLonglinkAmount = m_currentShortlinkAmount = 0;
        WriteToRenderers(HighlightAmountProperty, 0);
        WriteToRenderers(LonglinkAmountProperty, 0);
        WriteToRenderers(ShortlinkAmountProperty, 0);
        SetOnPlayZone(true);
        if (itemObject != null && itemObject.entityLink.entity != null)
            UpdateFromViewEntity(viewEntity);
    }

    public void UpdateFromViewEntity(ViewEntity? viewEntity)
    {
        // No entity is shown as no highlight, a group of zero and no neighbours.
        if (viewEntity == null)
        {
            m_targetHighlightAmount = 0;
            UpdateMatchLength(0);
            UpdateTileConnections((int)Directions.None);
            return;
        }

        m_targetHighlightAmount = viewEntity.isHighlight ? 1 : 0;
        // Comes before the connections, which read the long-link target to decide whether the
        // outline is drawn.
        UpdateMatchLength(viewEntity.hasViewMatchLength ? viewEntity.viewMatchLength.numEntitiesInMatch : 0);
        UpdateTileConnections(viewEntity.hasViewMatchDirection ? (int)viewEntity.viewMatchDirection.matchDirections : 0);
    }

    public void ShowHighlight(bool show) => m_targetHighlightAmount = show ? 1 : 0;

    /// <summary>A group long enough to chain shows the long link; one that can grow (and make extra items) the short link.</summary>
    public void UpdateMatchLength(int matchLength)
    {
        var settings = CMS.gameplay.matchSettings;
        var chainLength = settings.chainRequiredLength;
        m_targetLonglinkAmount = matchLength >= chainLength ? 1 : 0;
        // The extra adjacency length counts only if it still leaves room below the chain length.
        // With grow 4, adjacency 1 and chain 7, lengths 5 and 6 show the short link and 7 the long
        // one; with adjacency 3 the sum is no longer below 7, so the short link starts at 4.
        var withAdjacency = settings.growRequirement + settings.adjacencyRequirement;
        var threshold = withAdjacency < chainLength ? withAdjacency : settings.growRequirement;
        m_targetShortlinkAmount = matchLength >= threshold && matchLength < chainLength ? 1 : 0;
    }

    public void UpdateTileConnections(int directions)
    {
        // Leaves before the directions are remembered, so a tile lacking either container keeps
        // its old bits.
        if (m_tileConnectionsContainer == null || m_tileLongLinkHighlightContainer == null)
            return;

        var previous = m_previousDirections;
        m_previousDirections = directions;
        // Exclusive-or leaves just the sides that differ: going from up and right to up and down
        // marks right and down, and up is left alone.
        var changed = directions ^ previous;
        var connectors = m_tileConnectionsContainer;
        var up = DirectionIsSet(directions, Directions.Up);
        var left = DirectionIsSet(directions, Directions.Left);
        var right = DirectionIsSet(directions, Directions.Right);
        var down = DirectionIsSet(directions, Directions.Down);
        var upChanged = DirectionIsSet(changed, Directions.Up);
        var leftChanged = DirectionIsSet(changed, Directions.Left);
        var rightChanged = DirectionIsSet(changed, Directions.Right);
        var downChanged = DirectionIsSet(changed, Directions.Down);

        // A side that hasn't changed is skipped, so a tween still running on it isn't killed and
        // started again.
        if (upChanged)
            AnimateScale(connectors.top, up);
        if (leftChanged)
            AnimateScale(connectors.left, left);
        if (rightChanged)
            AnimateScale(connectors.right, right);
        if (downChanged)
            AnimateScale(connectors.bottom, down);
        // A corner connector fills the gap between two joined sides, so it needs both, and must be
        // looked at again when either one changes.
        if (upChanged || rightChanged)
            AnimateScale(connectors.topRight, up && right);
        if (upChanged || leftChanged)
            AnimateScale(connectors.topLeft, up && left);
        if (downChanged || leftChanged)
            AnimateScale(connectors.bottomLeft, down && left);
        if (downChanged || rightChanged)
            AnimateScale(connectors.bottomRight, down && right);

        // The outline also depends on the long-link target, which can change while the directions
        // stay the same, so its pieces are set without looking at what changed.
        var outline = m_tileLongLinkHighlightContainer;
        var on = m_targetLonglinkAmount > 0;
        var upLeft = DirectionIsSet(directions, Directions.UpLeft);
        var upRight = DirectionIsSet(directions, Directions.UpRight);
        var downLeft = DirectionIsSet(directions, Directions.DownLeft);
        var downRight = DirectionIsSet(directions, Directions.DownRight);
        // A straight line closes each side that has no neighbour. A tile joined only to the right
        // gets the top, left and bottom lines, the two left curves and the two horizontal pieces
        // on the right.
        Activate(outline.lineTop, on && !up);
        Activate(outline.lineLeft, on && !left);
        Activate(outline.lineRight, on && !right);
        Activate(outline.lineBottom, on && !down);
        // Each corner has one case at a time: here both its sides are open, so the outline bends
        // round the tile.
        Activate(outline.curveTopRight, on && !up && !right);
        Activate(outline.curveTopLeft, on && !up && !left);
        Activate(outline.curveBottomLeft, on && !down && !left);
        Activate(outline.curveBottomRight, on && !down && !right);
        // Both sides are joined but the diagonal cell is not, so the outline turns inwards at this
        // corner. With the diagonal joined too, the corner lies inside the group and gets no
        // piece.
        Activate(outline.curveTopRightOut, on && up && right && !upRight);
        Activate(outline.curveTopLeftOut, on && up && left && !upLeft);
        Activate(outline.curveBottomLeftOut, on && down && left && !downLeft);
        Activate(outline.curveBottomRightOut, on && down && right && !downRight);
        // One side is joined and the other open, so the line runs on towards the neighbour:
        // horizontally for a left or right neighbour, vertically for one above or below.
        Activate(outline.lineTopRightHorizontal, on && right && !up);
        Activate(outline.lineTopRightVertical, on && up && !right);
        Activate(outline.lineTopLeftHorizontal, on && left && !up);
        Activate(outline.lineTopLeftVertical, on && up && !left);
        Activate(outline.lineBottomLeftHorizontal, on && left && !down);
        Activate(outline.lineBottomLeftVertical, on && down && !left);
        Activate(outline.lineBottomRightHorizontal, on && right && !down);
        Activate(outline.lineBottomRightVertical, on && down && !right);
    }

    /// <summary>Draws the outline again after the long-link target changed; the tile's art may call it.</summary>
    public void RefreshTileConnections() => UpdateTileConnections(m_previousDirections);

    public void EnableLinkHighlights(bool enabled)
    {
        // Hides or shows the outline as a whole; which pieces are active is still decided by
        // UpdateTileConnections.
        if (m_tileLongLinkHighlightContainer != null)
            m_tileLongLinkHighlightContainer.sceneObject.SetActive(enabled);
    }

    public void SetOnPlayZone(bool onPlayZone)
    {
        // The materials are touched only when the zone really changes.
        if (onPlayZone == m_isOnPlayZone)
            return;

        m_isOnPlayZone = onPlayZone;
        foreach (var background in m_backgroundRenderers)
            background.SetMaterial(onPlayZone ? materialOnPlayZone : materialOutsidePlayZone);

        // Fade is silent once an amount has settled, so the link amounts are written again after
        // the materials are set.
        WriteToRenderers(ShortlinkAmountProperty, m_currentShortlinkAmount);
        WriteToRenderers(LonglinkAmountProperty, m_currentLonglinkAmount);
    }

    /// <summary>
    /// Switches the background renderers and what they drive together: a culled tile above the play zone must stop drawing,
    /// not only stop fading.
    /// </summary>
    public void EnableBackgroundRenderers(bool enabled)
    {
        foreach (var background in m_backgroundRenderers)
        {
            background.enabled = enabled;
            if (background.renderer != null)
                background.renderer.enabled = enabled;
        }
    }

    protected override void OnUpdate()
    {
        Fade(ref m_currentHighlightAmount, m_targetHighlightAmount, HighlightAmountProperty);
        Fade(ref m_currentLonglinkAmount, m_targetLonglinkAmount, LonglinkAmountProperty);
        Fade(ref m_currentShortlinkAmount, m_targetShortlinkAmount, ShortlinkAmountProperty);
    }

    /// <summary>Moves an amount one frame's step towards its target; the step is per frame, as the art is timed in frames.</summary>
    private void Fade(ref float current, float target, string property)
    {
        // The exact comparison works because the targets are 0 or 1 and the clamp below returns
        // exactly those bounds.
        if (target == current)
            return;

        // With 6 frames, each update adds a sixth, so a full fade takes about six updates. A
        // target that flips halfway turns the fade round from the current amount. A frame count of
        // zero gives an infinite step, which the clamp turns into an immediate switch.
        current += target > current ? 1 / m_fadeInFrames : -1 / m_fadeOutFrames;
        current = Math.Clamp(current, 0, 1);
        WriteToRenderers(property, current);
    }

    private void WriteToRenderers(string property, float value)
    {
        foreach (var background in m_backgroundRenderers)
            background.SetFloat(property, value);
    }

    private static void AnimateScale(Transform connector, bool on)
    {
        if (connector == null)
            return;

        // An older shrink left running would pull against a new growth and switch the connector
        // off at its end.
        Tweens.Kill(connector);
        var scale = connector.localScale;
        if (on)
        {
            // A connector that finished shrinking is inactive, so it must be switched on before it
            // can be seen growing.
            if (!connector.sceneObject.activeSelf)
                connector.sceneObject.SetActive(true);

            if (Maths.Approximately(scale.X, 1) && Maths.Approximately(scale.Y, 1))
                return;

            connector.TweenScale(Vector3.One, ConnectorScaleDuration);
            return;
        }

        // Already at zero there is no tween whose end could switch the object off, so it is done
        // here.
        if (Maths.Approximately(scale.X, 0) && Maths.Approximately(scale.Y, 0))
        {
            if (connector.sceneObject.activeSelf)
                connector.sceneObject.SetActive(false);

            return;
        }

        // The object stays active while it shrinks and is switched off only when the tween
        // completes, or the shrinking would not be seen.
        connector.TweenScale(Vector3.Zero, ConnectorScaleDuration).OnComplete(() => connector.sceneObject.SetActive(false));
    }
}
