using Quenwood.Bexhold.CMSData.LiveOps;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Foreshadows a live event at its start and begins the event at its end.</summary>
[Record]
public sealed partial class LiveOpEventResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<LiveOpManualSchedule> m_eventSchedule;
}
