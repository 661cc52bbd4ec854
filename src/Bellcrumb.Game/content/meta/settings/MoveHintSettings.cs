using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>When and for how long an idle player is shown a move.</summary>
[Record]
public sealed partial class MoveHintSettings : VarnelItem
{
    [Slot(0)] private float m_timeIdleTilDisplaySeconds;
    [Slot(1)] private float m_timeRepeatDisplaySeconds;
    [Slot(2)] private float m_timeDisplayPulse;
}
