using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>Who may visit the café, how many at once, and which seats stay empty.</summary>
[Record]
public sealed partial class CustomerConfig : VarnelItem
{
    [Slot(0)] private VarnelItemReference<CharacterDefinition>[] m_customers;
    [Slot(1)] private int m_maxCustomersPresent;
    [Slot(2)] private VarnelItemReference<MapObjectDefinition>[] m_disabledLocations;
}
