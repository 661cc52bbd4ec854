using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A drawing layer of board items; on one cell a higher order lies on top.</summary>
[Record]
public sealed partial class EntityLayer : VarnelTableItem
{
    [Slot(1)] private int m_order;
}
