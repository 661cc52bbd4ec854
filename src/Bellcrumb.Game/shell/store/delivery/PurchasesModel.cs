/*
 * Keeps two lists of store ids inside the player's saved data: one for unique purchases, one for
 * one-time sales that have started. Both setters go through Record, which keeps an id from being
 * listed twice and registers the change. Saving and loading copy the lists, so the model and the
 * DTO don't share them.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>The products that are offered only once, and that the player has bought or been offered.</summary>
public sealed class PurchasesModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private List<string> m_uniquePurchaseProductIds = [];
    private List<string> m_startedOneTimeSaleProductIds = [];

    public bool IsUniqueProductPurchased(string storeId) => m_uniquePurchaseProductIds.Contains(storeId);

    public void SetUniqueProductPurchased(string storeId) => Record(m_uniquePurchaseProductIds, storeId);

    public bool HasOneTimeSaleStarted(string storeId) => m_startedOneTimeSaleProductIds.Contains(storeId);

    public void SetOneTimeSaleStarted(string storeId) => Record(m_startedOneTimeSaleProductIds, storeId);

    public override void Reset()
    {
        base.Reset();
        m_uniquePurchaseProductIds.Clear();
        m_startedOneTimeSaleProductIds.Clear();
        RegisterChange();
    }

    public override void SaveToDto(PlayerModelDto dto) => dto.purchases = new PurchasesModelDto
    {
        uniquePurchaseProductIds = [.. m_uniquePurchaseProductIds],
        completedOneTimeSaleProductIds = [.. m_startedOneTimeSaleProductIds],
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        // A save without purchases, or without this list, loads as an empty list, so the lookups
        // never meet null.
        m_uniquePurchaseProductIds = [.. dto.purchases?.uniquePurchaseProductIds ?? []];
        // The started sales are stored under the DTO's completedOneTimeSaleProductIds; SaveToDto
        // and this line must keep using the same name.
        m_startedOneTimeSaleProductIds = [.. dto.purchases?.completedOneTimeSaleProductIds ?? []];
    }

    private void Record(List<string> storeIds, string storeId)
    {
        if (!storeIds.Contains(storeId))
            storeIds.Add(storeId);

        RegisterChange();
    }
}
