/*
 * Settles which asset one property shows when several clips key it. Within a layer, Add remembers
 * the heaviest clip's asset, EndLayer lets it replace the result of the layers below, and Write
 * assigns the outcome and starts the next round.
 */
namespace Quenwood.Engine.Animation;

/// <summary>Chooses a sprite, which cannot be blended: the heaviest clip wins.</summary>
internal sealed class AssetSlot(EngineObject target, PropertyAccess.Accessors<object?> access) : PoseSlot(target)
{
    private object? m_rest;
    private object? m_value;
    private object? m_heaviest;
    private object? m_beforeKept;
    private float m_heaviestWeight;
    private float m_layerWeight;
    private bool m_isKeyed;
    private bool m_isHeld;
    private bool m_isKept;

    public override void Add(PropertyCurve curve, Vector4 parts, float time, float weight, PoseRelease release)
    {
        if (target == null)
            return;

        // While the slot is held, the target shows a clip's asset, so the resting one must come
        // from the field instead.
        if (!m_isKeyed)
            m_value = m_rest = m_isHeld ? m_rest : access.get(target);
        if (release == PoseRelease.KeepUntilReactivated && !m_isKept)
            (m_beforeKept, m_isKept) = (m_rest, true);
        // On equal weights the clip added later wins.
        if (weight >= m_heaviestWeight)
            (m_heaviest, m_heaviestWeight) = (curve.AssetAt(time), weight);

        m_layerWeight += weight;
        m_isKeyed = true;
        this.release = release;
    }

    public override void EndLayer(float layerWeight)
    {
        // Half the total weight is needed: clips adding up to 0.8 win at layer weight 0.7 (0.56)
        // but not at 0.6 (0.48).
        if (m_layerWeight * layerWeight >= 0.5f)
            m_value = m_heaviest;

        m_layerWeight = m_heaviestWeight = 0;
    }

    public override void Write()
    {
        var (wasHeld, isKeyed) = (m_isHeld, m_isKeyed);
        m_isHeld = isKeyed;
        m_isKeyed = false;
        if (isKeyed)
            Set(m_value);
        else if (wasHeld && release == PoseRelease.ReturnToRest)
            Set(m_rest);
    }

    public override void RestoreKept()
    {
        if (!m_isKept)
            return;

        m_isKept = false;
        Set(m_rest = m_beforeKept);
    }

    private void Set(object? value)
    {
        if (target != null && !ReferenceEquals(access.get(target), value))
            access.set(target, value);
    }
}
