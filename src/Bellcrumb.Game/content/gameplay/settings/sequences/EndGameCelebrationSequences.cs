using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>How the moves left after a win fly to the board and on to the till, and how that speeds up.</summary>
[Record]
public sealed partial class EndGameCelebrationSequences : VarnelItem
{
    [Slot(0)] private VarnelItemReference<ViewEntityDefinition>? m_movesFlyingToBoardGroupped;
    [Slot(1)] private VarnelItemReference<ViewEntityDefinition>? m_movesToBoardView;
    [Slot(3)] private VarnelItemReference<ViewEntityDefinition>? m_powerupFlyingToCashier;
    [Slot(2)] private VarnelItemReference<ViewEntityDefinition>? m_powerupToCashierView;
    [Slot(4, Default = 1f)] private float m_speedAcceleration;
    [Slot(5, Default = 2f)] private float m_speedMax;
    [Slot(6, Default = 5f)] private float m_skipSpeedAcceleration;
    [Slot(7, Default = 20f)] private float m_skipSpeedMax;
}
