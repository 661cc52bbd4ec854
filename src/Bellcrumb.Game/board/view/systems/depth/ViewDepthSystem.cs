/*
 * Gives renderers and canvases a sorting order built from row, layer and offset. Initialize must
 * run first, since it derives the depth of each layer and the size of a row from the CMS layers;
 * without it the row size is zero and rows no longer separate. Execute then adds row depth and
 * layer depth for each view and passes the sum to SortRenderers and SortCanvases. Both skip
 * blocked children and let a child place itself relative to a renderer instead of to the item.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Sorts the renderers of each item by its row and layer: lower rows are drawn in front, and within a row higher layers.
/// </summary>
/// <remarks>Watches every new or changed position of a view with a scene object.</remarks>
public sealed class ViewDepthSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context), IInitializeSystem
{
    /// <summary>
    /// Width of the band each layer gets; an item offset of 30 or more, or below zero, reaches into
    /// a neighbouring layer's band.
    /// </summary>
    public const int c_LayerReservedDepth = 30;

    private readonly Dictionary<EntityLayer, int> m_depthByLayer = [];
    private readonly List<Renderer> m_remaining = [];
    private readonly HashSet<Renderer> m_processed = [];
    private readonly List<InterfaceCanvas> m_canvases = [];
    private EntityLayer[] m_layersSorted = [];
    private int m_totalRowDepth;
    private int m_defaultDepth;
    private Renderer? m_skippedRenderer;

    public void Initialize()
    {
        m_layersSorted = [.. CMS.gameplay.entityLayers.GetItems()];
        Array.Sort(m_layersSorted, static (a, b) => a.order.CompareTo(b.order));
        m_depthByLayer.Clear();
        // Three layers start at 0, 30 and 60, which makes a whole row 90 deep.
        for (var i = 0; i < m_layersSorted.Length; i++)
            m_depthByLayer[m_layersSorted[i]] = i * c_LayerReservedDepth;

        m_totalRowDepth = m_layersSorted.Length * c_LayerReservedDepth;
        var defaultLayer = CMS.gameplay.gameplaySettings?.defaultLayer;
        // Without a default layer, or with one missing from the list, items fall back to the depth
        // of the lowest layer.
        m_defaultDepth = defaultLayer != null && m_depthByLayer.TryGetValue(defaultLayer, out var depth) ? depth : 0;
    }

    /// <summary>The sorting order of an item whose top row is at this height, with this layer depth.</summary>
    public static int PositionDepth(float y, int height, int totalRowDepth) =>
        -(int)MathF.Round(y + height - 1, MidpointRounding.ToEven) * totalRowDepth;

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.ViewPosition));

    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var sceneObject = view.view.sceneObject;
            if (sceneObject.ignoreDepthSorting || !view.hasViewPosition)
                continue;

            var height = view.hasViewSize ? view.viewSize.rect.height : 1;
            // With a row depth of 90, an item of height 1 at y 2 gets -180; a layer depth of 30
            // and offset 4 make it -146. The same item at y 1 gets -56 and is drawn in front.
            var depth = PositionDepth(view.viewPosition.position.Y, height, m_totalRowDepth) + LayerDepth(view);
            // Renderers go first because a canvas may take its order from one of them, which must
            // already hold its new value.
            SortRenderers(sceneObject, depth);
            SortCanvases(sceneObject, depth);
        }
    }

    private int LayerDepth(ViewEntity view)
    {
        // An item without a depth component gets the bare default depth, with no offset added.
        if (!view.hasOwner || view.owner.entity is not { hasDepth: true } item)
            return m_defaultDepth;

        var layer = item.depth.layer;
        var layerDepth = layer != null && m_depthByLayer.TryGetValue(layer, out var found) ? found : m_defaultDepth;
        return layerDepth + item.depth.offset;
    }

    private void SortRenderers(EntitySceneObject sceneObject, int depth)
    {
        sceneObject.sceneObject.FindAllInChildren(m_remaining, includeInactive: true);
        m_processed.Clear();
        m_skippedRenderer = null;
        while (m_remaining.Count > 0)
        {
            var renderer = m_remaining[0];
            if (renderer.TryGetComponent<DepthOverrideBlockerBehaviour>(out _))
            {
                m_remaining.RemoveAt(0);
                continue;
            }

            renderer.TryGetComponent<DepthOffsetBehaviour>(out var offset);
            var versus = offset == null ? null : offset.offsetVersus;
            // A renderer placed relative to another has to wait until that one has its order. The
            // other is moved to the front with this one right behind it: [A, B] with A relative to
            // B becomes [B, A].
            if (versus != null && !m_processed.Contains(versus))
            {
                if (m_skippedRenderer != renderer)
                {
                    m_skippedRenderer = renderer;
                    m_remaining.Remove(versus);
                    m_remaining.RemoveAt(0);
                    m_remaining.Insert(0, renderer);
                    m_remaining.Insert(0, versus);
                    continue;
                }

                EngineLog.Error(
                    $"{sceneObject.sceneObject.name} Has cyclic dependencies in DepthOffsetBehaviour {m_skippedRenderer.sceneObject.name}.");
            }

            // At depth -146 an offset of 2 gives -144, or -138 when it counts from a renderer
            // already at -140.
            renderer.sortingOrder = offset == null ? depth : (versus != null ? versus.sortingOrder : depth) + offset.offset;
            m_processed.Add(renderer);
            m_remaining.RemoveAt(0);
            m_skippedRenderer = null;
        }

        m_processed.Clear();
    }

    private void SortCanvases(EntitySceneObject sceneObject, int depth)
    {
        sceneObject.sceneObject.FindAllInChildren(m_canvases, includeInactive: true);
        foreach (var canvas in m_canvases)
        {
            if (canvas.TryGetComponent<DepthOverrideBlockerBehaviour>(out _))
                continue;

            canvas.TryGetComponent<DepthOffsetBehaviour>(out var offset);
            canvas.sortingOrder = offset == null
                ? depth
                : (offset.offsetVersus != null ? offset.offsetVersus.sortingOrder : depth) + offset.offset;
        }

        m_canvases.Clear();
    }
}
