/*
 * Blends the numeric value of one property across clips and layers. Add sums weighted values,
 * EndLayer lays that sum over the layers below, and Write sets the result and turns the keyed
 * parts into held ones. The masks hold 1 or 0 per part, so X can be animated while Y is left
 * alone.
 */
namespace Quenwood.Engine.Animation;

/// <summary>
/// Blends a number, vector or colour part by part, leaving the parts that no clip keys to whoever else sets them.
/// </summary>
internal sealed class NumberSlot(EngineObject target, PropertyAccess.Accessors<Vector4> access) : PoseSlot(target)
{
    private Vector4 m_rest;
    private Vector4 m_value;
    private Vector4 m_layerSum;
    private Vector4 m_layerWeights;
    private Vector4 m_keyedParts;
    private Vector4 m_heldParts;
    private Vector4 m_beforeKept;
    private Vector4 m_keptParts;

    public override void Add(PropertyCurve curve, Vector4 parts, float time, float weight, PoseRelease release)
    {
        if (target == null)
            return;

        // The first Add after a Write starts from the resting value. Held parts take it from the
        // field, as the target still shows the animation there; the others are read afresh.
        if (m_keyedParts == Vector4.Zero)
            m_value = m_rest = Choose(m_heldParts, m_rest, access.get(target));

        if (release == PoseRelease.KeepUntilReactivated)
        {
            // This must come before the mask grows, or newly kept parts would count as saved
            // already and their resting value would be lost.
            m_beforeKept = Choose(m_keptParts, m_beforeKept, m_rest);
            m_keptParts = Vector4.Max(m_keptParts, parts);
        }

        var value = curve.isRelative ? m_rest + curve.ValueAt(time) : curve.ValueAt(time);
        m_layerSum += value * parts * weight;
        m_layerWeights += parts * weight;
        m_keyedParts = Vector4.Max(m_keyedParts, parts);
        this.release = release;
    }

    public override void EndLayer(float layerWeight)
    {
        // With 10 below and one clip of 20 at weight 0.25, the layer is 5 + 10 * 0.75 = 12.5; a
        // layer weight of 0.5 then gives 11.25. The Max stops weights above 1 from subtracting the
        // value below.
        var layer = m_layerSum + (m_value * Vector4.Max(Vector4.Zero, Vector4.One - m_layerWeights));
        m_value = layerWeight >= 1 ? layer : Vector4.Lerp(m_value, layer, layerWeight);
        m_layerSum = m_layerWeights = Vector4.Zero;
    }

    public override void Write()
    {
        var value = Choose(m_keyedParts, m_value, m_rest);
        // Parts held last time but no longer keyed are written once more, with their resting
        // value.
        var parts = release == PoseRelease.ReturnToRest ? Vector4.Max(m_keyedParts, m_heldParts) : m_keyedParts;
        m_heldParts = m_keyedParts;
        m_keyedParts = Vector4.Zero;
        Set(parts, value);
    }

    public override void RestoreKept()
    {
        var parts = m_keptParts;
        m_keptParts = Vector4.Zero;
        m_rest = Choose(parts, m_beforeKept, m_rest);
        Set(parts, m_beforeKept);
    }

    private static Vector4 Choose(Vector4 parts, Vector4 chosen, Vector4 otherwise) =>
        Vector4.ConditionalSelect(Vector4.Equals(parts, Vector4.One), chosen, otherwise);

    private void Set(Vector4 parts, Vector4 value)
    {
        if (parts == Vector4.Zero || target == null)
            return;

        // An unchanged value is not written, because a setter may invalidate a layout.
        var current = access.get(target);
        // The setter takes the whole vector, so parts outside the mask are given back their
        // current value.
        var wanted = Choose(parts, value, current);
        if (wanted != current)
            access.set(target, wanted);
    }
}
