using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Hits one cell; entry k of the list stands for growth level k + 1.</summary>
[Record]
public sealed partial class HammerBoardEffect : BoardEffect
{
    [Slot(1)] private bool m_hitBlockers;
    [Slot(2)] private bool[] m_moveToTopLevels;
}
