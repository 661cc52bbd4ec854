using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's HUD over the map: buttons, currencies and the ring that fills while the player holds a spot.</summary>
public class MetaHudController : AnimatedLayerElement
{
    [Serialized] private MapRedecorationHoldIndicator? m_UpgradeHoldIndicator;

    public MapRedecorationHoldIndicator? upgradeHoldIndicator => m_UpgradeHoldIndicator;
}
