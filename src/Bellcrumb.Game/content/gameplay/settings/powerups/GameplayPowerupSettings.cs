using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The scheme of every level that names none.</summary>
[Record]
public sealed partial class GameplayPowerupSettings : VarnelItem
{
    [Slot(0)] private VarnelItemReference<PowerupSchemeConfiguration>? m_defaultPowerupScheme;
}
