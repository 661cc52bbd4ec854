using Quenwood.Bexhold.CMSData.Models.Configuration;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models;

/// <summary>The "modelConfig" database: the values that a new player starts with.</summary>
[Record]
public sealed partial class ModelConfiguration : VarnelDatabase
{
    [Slot(1)] private PlayerModelConfiguration m_player;
    [Slot(2)] private CurrencyModelConfiguration m_currency;
    [Slot(3)] private TimerModelConfiguration m_timers;
}
