using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>A product's catalogue entry, for a store that runs without the app store.</summary>
[Record]
public sealed partial class MockMetadata : VarnelItem
{
    [Slot(0)] private string? m_priceString;
    [Slot(1)] private string? m_title;
    [Slot(2)] private string? m_description;
    [Slot(3)] private string? m_currencyCode;
    [Slot(4)] private float m_localizedPrice;
}
