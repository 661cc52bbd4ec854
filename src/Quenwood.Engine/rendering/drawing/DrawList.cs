/*
 * Gathers the drawables that a camera's culling mask lets through, sorts them and draws them
 * through the shared context. Collect must come before Draw, which reads the entries without
 * changing them, so several filtered draws can follow one Collect. The entries hold on to scene
 * objects until Clear or the next Collect. Draw changes the canvas's clip only between drawables
 * that need different ones.
 */
using System.Runtime.InteropServices;

namespace Quenwood.Engine.Rendering;

/// <summary>What one camera sees, from back to front: by sorting layer, then order, then distance, then age.</summary>
internal sealed class DrawList(RenderWorld world, DrawContext context)
{
    private readonly List<Entry> m_entries = [];
    private readonly HashSet<string> m_reportedLayers = [];

    public void Collect(Camera camera)
    {
        Vector3 eye = camera.transform.position;
        Vector3 axis = camera.sortMode == SortMode.CustomAxis ? camera.sortAxis : camera.transform.forward;

        m_entries.Clear();
        foreach (IWorldDrawable drawable in world.drawables)
        {
            SceneObject owner = drawable.sceneObject;
            if (!camera.cullingMask.Contains(owner.layer))
                continue;

            Vector3 offset = owner.transform.position - eye;
            // Perspective takes the straight-line distance, the other modes the depth along the
            // axis: an offset of (3, 0, 4) with the axis (0, 0, 1) gives 5 or 4. Depth is negative
            // behind the eye.
            float distance = camera.sortMode == SortMode.Perspective ? offset.Length() : Vector3.Dot(offset, axis);
            m_entries.Add(new Entry(RankOf(drawable, camera), drawable.sortingOrder, distance, owner.instanceId, drawable));
        }

        CollectionsMarshal.AsSpan(m_entries).Sort();
    }

    public void Clear() => m_entries.Clear();

    public void Draw(in DrawFilter filter)
    {
        Clip clip = default;
        int saved = context.Save();
        // The span looks into the list's own storage, so a drawable must not cause a Collect or
        // Clear while it is drawn.
        foreach (ref readonly Entry entry in CollectionsMarshal.AsSpan(m_entries))
        {
            IWorldDrawable drawable = entry.drawable;
            Material? material = drawable.material;
            if (!filter.Accepts(drawable.sceneObject.layer, material))
                continue;

            // Neighbours mostly share their clip, and changing it ends a batch on the GPU.
            var wanted = new Clip(drawable.maskInteraction, material != null ? material.clipRect : null);
            if (wanted != clip)
                Apply(clip = wanted, saved);

            try
            {
                drawable.Draw(context);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
                // A draw that threw may have left saves or clips behind, so the state is rebuilt
                // for the next drawable, which may share this clip and so not call Apply itself.
                Apply(clip, saved);
            }
        }

        context.RestoreToCount(saved);
    }

    private void Apply(Clip clip, int saved)
    {
        context.canvas.RestoreToCount(saved);
        context.canvas.Save();
        // A name with no global vector clips nothing. Edges of (10, 90, 50, 20) give a rectangle
        // at (10, 20), 40 wide and 70 high.
        if (clip.globalRect != null && world.globalVectors.TryGetValue(clip.globalRect, out Vector4 edges))
        {
            (float left, float top, float right, float bottom) = (edges.X, edges.Y, edges.Z, edges.W);
            context.SetTransform(Matrix4x4.Identity);
            context.ClipRect(new Rect(left, bottom, right - left, top - bottom));
        }

        if (clip.masks == MaskInteraction.None)
            return;

        // Clips add up, so what stays visible lies outside every mask.
        foreach (SpriteMask mask in world.masks)
        {
            context.SetTransform(mask.transform.localToWorld);
            context.ClipRect(mask.localRect, keepInside: false);
        }
    }

    private int RankOf(IWorldDrawable drawable, Camera camera)
    {
        string layer = drawable.sortingLayer;
        if (layer == RenderPipeline.DefaultSortingLayer)
            return 0;

        if (camera.pipeline != null && camera.pipeline.TryGetRank(layer, out int rank))
            return rank;

        // The set outlives Clear, so each missing layer is logged once, not every frame.
        if (m_reportedLayers.Add(layer))
            EngineLog.Error($"'{drawable.sceneObject.path}' is on the sorting layer '{layer}', which the pipeline lacks.");

        return 0;
    }

    private readonly record struct Clip(MaskInteraction masks, string? globalRect);

    private readonly record struct Entry(int layer, int order, float distance, int age, IWorldDrawable drawable)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            if (layer != other.layer)
                return layer.CompareTo(other.layer);

            if (order != other.order)
                return order.CompareTo(other.order);

            // The operands are swapped so that the farthest comes first. The sort is not stable,
            // so age settles ties.
            return distance != other.distance ? other.distance.CompareTo(distance) : age.CompareTo(other.age);
        }
    }
}
