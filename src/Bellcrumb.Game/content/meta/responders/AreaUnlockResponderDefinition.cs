using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Keeps an area of the café unlocked.</summary>
[Record]
public sealed partial class AreaUnlockResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<MapAreaDefinition> m_area;
}
