using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The template that draws paths; it must carry a path drawer.</summary>
[Record]
public partial class PathRendererDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_rendererTemplate;
}
