using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The engine layer to which a view's renderers move.</summary>
public sealed partial class CullingComponent : AbstractDefinedComponent<CullingComponent.Definition>
{
    private int? m_cullingLayer;

    /// <summary>Looked up once; a later change of the name does not change it.</summary>
    public int cullingLayer => m_cullingLayer ??= Layers.FromName(layerName ?? "");

    public void DoReset() => m_cullingLayer = null;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private string? m_layerName;
    }
}
