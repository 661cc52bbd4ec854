using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Raised on the café's dispatcher when the player has bought an item in the shop.</summary>
public sealed class ItemShopPurchaseEvent(string itemId) : IEvent
{
    private readonly string m_itemId = itemId;

    public string itemId => m_itemId;
}
