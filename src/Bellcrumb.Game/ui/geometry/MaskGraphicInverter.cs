using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Makes the graphic on its object draw only outside the shape masks above it and before it.</summary>
public sealed class MaskGraphicInverter : ScriptComponent, IMaterialModifier
{
    private Material? m_OriginalMaterial;
    private Material? m_CustomMaterial;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!isRunning)
            return baseMaterial;

        if (baseMaterial != m_OriginalMaterial || m_CustomMaterial == null)
        {
            m_OriginalMaterial = baseMaterial;
            m_CustomMaterial = baseMaterial.Copy();
            m_CustomMaterial.SetFloat(ShapeMask.ComparisonProperty, ShapeMask.NotEqual);
        }

        return m_CustomMaterial;
    }

    protected override void OnDisable() => (m_OriginalMaterial, m_CustomMaterial) = (null, null);
}
