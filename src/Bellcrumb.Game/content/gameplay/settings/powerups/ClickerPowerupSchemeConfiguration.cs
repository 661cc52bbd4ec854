using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A scheme under which powerups do not combine.</summary>
[Record]
public sealed partial class ClickerPowerupSchemeConfiguration : PowerupSchemeConfiguration;
