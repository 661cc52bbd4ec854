using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The cells that an effect covers around the cell where it fires.</summary>
[Record]
public partial class BoardArea : VarnelItem
{
    [Slot(0, Default = true)] private bool m_includeTriggerTile;
}

/// <summary>The stored ids of the board areas.</summary>
[UnionMap(typeof(BoardArea))]
public sealed partial class BoardAreaInheritance;
