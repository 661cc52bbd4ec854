using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Common;

/// <summary>How a stat's value is made whole once it is within its bounds.</summary>
public enum StatRounding
{
    None = 0,
    Floor = 1,
    Ceil = 2,
    Round = 3,
}

/// <summary>The starting value, the bounds and the rounding of one stat.</summary>
[Record]
public sealed partial class StatConfig : VarnelItem
{
    [Slot(0)] private float m_defaultValue;
    [Slot(1)] private float m_minValue;
    [Slot(2)] private float m_maxValue;
    [Slot(3)] private bool m_hasMin;
    [Slot(4)] private bool m_hasMax;
    [Slot(5)] private bool m_canUnderflow;
    [Slot(6)] private bool m_canOverflow;
    [Slot(7)] private StatRounding m_rounding;
}
