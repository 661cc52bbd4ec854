using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Moves the café camera to a marker. Without a zoom it stands at the café's usual distance.</summary>
[Record]
public sealed partial class CameraPositionResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private float m_zoom;
    [Slot(2)] private VarnelItemReference<MapObjectDefinition> m_marker;
}
