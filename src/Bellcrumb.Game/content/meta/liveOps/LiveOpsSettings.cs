using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>How near to the last level a player may be for events still to start.</summary>
[Record]
public sealed partial class LiveOpsSettings : VarnelItem
{
    [Slot(0)] private int m_endOfContentLevelTreshold;
}
