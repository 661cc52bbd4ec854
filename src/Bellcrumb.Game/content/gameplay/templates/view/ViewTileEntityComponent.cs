using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The template of the tile that is drawn under a view.</summary>
public sealed partial class ViewTileEntityComponent : AbstractDefinedComponent<ViewTileEntityComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private VarnelItemReference<ViewEntityDefinition>? m_tileEntity;
    }
}
