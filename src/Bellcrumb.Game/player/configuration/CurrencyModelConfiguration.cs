/*
 * Holds one StatConfig for each currency that CurrencyModel keeps, and CurrencyModel gives its
 * stats getters that read them through CMS.modelConfig. CurrencyId.CafeRank has no entry here and
 * no stat there.
 */
using Quenwood.Bexhold.CMSData.Common;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Configuration;

/// <summary>The starting amount and the bounds of each currency.</summary>
[Record]
public sealed partial class CurrencyModelConfiguration : VarnelItem
{
    [Slot(0)] private StatConfig m_lives;
    [Slot(1)] private StatConfig m_coins;
    [Slot(2)] private StatConfig m_stars;
    [Slot(3)] private StatConfig m_boosterHorizontalBlast;
    [Slot(4)] private StatConfig m_boosterHammer;
    [Slot(5)] private StatConfig m_boosterShuffle;
    [Slot(6)] private StatConfig m_boosterEggTimer;
    [Slot(7)] private StatConfig m_preLevelBoosterRollingPinSingle;
    [Slot(8)] private StatConfig m_preLevelBoosterRollingPinCross;
    [Slot(9)] private StatConfig m_preLevelBoosterRollingPin3x3;
}
