/*
 * Holds three sets of shop state. Bought items and seen announcements are kept by guid and saved;
 * the unlocked map upgrades are not saved but derived from the bought items. PurchaseItem fills
 * both the guids and the upgrades, and LoadFromDto calls it again to rebuild the upgrades from the
 * content registry.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>What the player has bought in the item shop, and which of its batches have been announced.</summary>
public sealed class ItemShopModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private readonly HashSet<Guid> m_purchasedGuids = [];
    private readonly HashSet<MapUpgradeDefinition> m_unlockedMapUpgrades = [];
    private readonly HashSet<Guid> m_seenAnnoucements = [];

    public IReadOnlySet<MapUpgradeDefinition> unlockedMapUpgrades => m_unlockedMapUpgrades;

    /// <summary>
    /// A null item counts as not bought.
    /// </summary>
    public bool IsItemPurchased(ShopItemDefinition? item) => item is not null && m_purchasedGuids.Contains(item.guid);

    /// <summary>Only records the item. <see cref="PlayerModel.PurchaseShopItem"/> pays for it and has it saved.</summary>
    public void PurchaseItem(ShopItemDefinition item)
    {
        m_purchasedGuids.Add(item.guid);
        // Buying one option unlocks its whole upgrade, so two options of the same upgrade leave
        // two guids but one entry here.
        if (item is ShopItemDefinitionUpgradeOption { upgrade: { } upgrade })
            m_unlockedMapUpgrades.Add(upgrade);
    }

    public bool IsUpgradeUnlockedByPurchase(MapUpgradeDefinition upgrade) => m_unlockedMapUpgrades.Contains(upgrade);

    public bool IsAnnouncementSeenForBatch(ShopItemBatch batch) => m_seenAnnoucements.Contains(batch.guid);

    public void MarkAnnouncementSeenForBatch(ShopItemBatch batch)
    {
        m_seenAnnoucements.Add(batch.guid);
        // Registers the change itself, whereas PurchaseItem leaves that to its caller.
        RegisterChange();
    }

    public override void Reset()
    {
        m_purchasedGuids.Clear();
        m_unlockedMapUpgrades.Clear();
        m_seenAnnoucements.Clear();
    }

    public override void SaveToDto(PlayerModelDto dto) => dto.itemShop = new ItemShopModelDto
    {
        purchasedItems = [.. m_purchasedGuids.Select(static guid => new ItemShopPurchaseRecordDto { item = guid })],
        seenAnnoucements = [.. m_seenAnnoucements],
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        // Loading replaces the state and does not merge into it; a dto without shop data leaves
        // the sets empty.
        Reset();
        foreach (var purchase in dto.itemShop?.purchasedItems ?? [])
        {
            // An item that the content has dropped stays bought, in case it comes back.
            m_purchasedGuids.Add(purchase.item);
            // The repeated guid has no effect in a set; what this call adds is the unlocked
            // upgrade, which needs the definition from the registry.
            if (CMSService.SharedRegistry?.GetItem(purchase.item) is ShopItemDefinition item)
                PurchaseItem(item);
        }

        m_seenAnnoucements.UnionWith(dto.itemShop?.seenAnnoucements ?? []);
    }
}
