using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The templates that show an entity: one on the board, one as an icon of the interface.</summary>
public sealed partial class ViewTemplateComponent : AbstractDefinedComponent<ViewTemplateComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
        [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_ui_template;
    }
}
