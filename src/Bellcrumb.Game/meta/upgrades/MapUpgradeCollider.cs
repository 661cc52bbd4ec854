using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Marks a collider of an upgraded spot of the café, so that a long press there can find its upgrade.</summary>
public sealed class MapUpgradeCollider : CMSMapObjectID
{
    private MapUpgradeDefinition? m_upgrade;

    public MapUpgradeDefinition? upgrade => m_upgrade;

    public void SetUpgrade(MapUpgradeDefinition? value) => m_upgrade = value;
}
