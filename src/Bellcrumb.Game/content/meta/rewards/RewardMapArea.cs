using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows an area among the rewards; a responder does the unlocking.</summary>
[Record]
public sealed partial class RewardMapArea : RewardItem
{
    [Slot(1)] private VarnelItemReference<MapAreaDefinition>? m_area;
}
