namespace Quenwood.Engine.Animation;

/// <summary>Blends all the clips that play on one object and writes the result. Later sources lie over earlier ones.</summary>
internal sealed class Pose(SceneObject root)
{
    private readonly List<IPoseSource> m_sources = [];
    private readonly List<PoseSlot> m_slots = [];
    private readonly Dictionary<(EngineObject, PropertyAccess), PoseSlot> m_slotOf = [];
    private readonly Dictionary<AnimationClip, BoundCurve[]> m_boundClips = [];
    private bool m_isApplying;

    public SceneObject root { get; } = root;

    public void AddSource(IPoseSource source) => m_sources.Add(source);

    public void RemoveSource(IPoseSource source) => m_sources.Remove(source);

    public void Apply()
    {
        // Writing "active" runs hooks, which may come back here.
        if (m_isApplying || root == null)
            return;

        m_isApplying = true;
        try
        {
            foreach (var source in m_sources)
                source.AddTo(this);
            foreach (var slot in m_slots)
                slot.Write();
        }
        finally
        {
            m_isApplying = false;
        }
    }

    /// <summary>Weights are not normalised: what they leave short of 1 is made up by the layers below.</summary>
    public void AddClip(AnimationClip clip, float time, float weight, PoseRelease release)
    {
        if (!m_boundClips.TryGetValue(clip, out var curves))
            m_boundClips[clip] = curves = [.. Bind(clip)];

        foreach (var (curve, slot, parts) in curves)
            slot.Add(curve, parts, time, weight, release);
    }

    public void EndLayer(float layerWeight = 1)
    {
        foreach (var slot in m_slots)
            slot.EndLayer(layerWeight);
    }

    public void RestoreKept()
    {
        for (var i = 0; i < m_slots.Count; i++)
            m_slots[i].RestoreKept();
    }

    private static Vector4 PartsKeyedBy(PropertyCurve curve, FoundProperty property)
    {
        var parts = Vector4.Zero;
        if (property.part is { } part)
            return parts.WithElement(part, 1);

        for (var i = 0; i < (curve.width == 1 ? property.access.width : curve.width); i++)
            parts[i] = 1;

        return parts;
    }

    /// <summary>A curve whose object or property is missing is passed over: one clip may serve many kinds of object.</summary>
    private IEnumerable<BoundCurve> Bind(AnimationClip clip)
    {
        foreach (var curve in clip.curves)
        {
            if (PropertyFinder.Find(root, curve, out _) is { } property)
                yield return new BoundCurve(curve, SlotFor(property.target, property.access), PartsKeyedBy(curve, property));
        }
    }

    private PoseSlot SlotFor(EngineObject target, PropertyAccess access)
    {
        if (!m_slotOf.TryGetValue((target, access), out var slot))
        {
            slot = access.width == 0 ? new AssetSlot(target, access.asset) : new NumberSlot(target, access.numbers);
            m_slotOf.Add((target, access), slot);
            m_slots.Add(slot);
        }

        return slot;
    }

    private readonly record struct BoundCurve(PropertyCurve curve, PoseSlot slot, Vector4 parts);
}
