using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Grows, destroys or lifts the items of its area; entry k of a list stands for growth level k + 1.</summary>
[Record]
public sealed partial class PuffinBoardEffect : BoardEffect
{
    [Slot(1)] private bool m_hitBlockers;
    [Slot(2)] private bool[] m_growLevels;
    [Slot(3)] private bool[] m_destroyLevels;
    [Slot(4)] private bool[] m_moveToTopLevels;
}
