using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A powerup created at a growth level.</summary>
[Record]
public sealed partial class PowerupCreationByGrowthPathDefinition : VarnelItem
{
    [Slot(0)] private int m_growthLevel;
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_powerupSpawned;
}
