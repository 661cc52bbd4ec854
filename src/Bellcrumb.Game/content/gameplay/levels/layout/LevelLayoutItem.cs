using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a level places on a cell when it starts.</summary>
[Record]
public partial class LevelLayoutItem : VarnelItem, ILevelEditorCanvasItem
{
    [Slot(0)] private Vector2Int m_position;

    public virtual Vector2Int position
    {
        get => m_position;
        set => m_position = value;
    }

    public virtual Vector2Int size => Vector2Int.One;

    public virtual RectInt gridRect => new(position, size);

    public virtual int depth => 0;

    /// <summary>Brings the item's values within what its template allows.</summary>
    public virtual void Validate()
    {
    }

    protected static int? DepthOf(GameEntityDefinition? template) =>
        template?.GetComponentDefinition<DepthComponent.Definition>() is { } own ? own.offset + (own.layer?.order ?? 0) : null;
}

/// <summary>The stored ids of the layout items.</summary>
[UnionMap(typeof(LevelLayoutItem))]
[UnionMember(1, typeof(GrowthPathLevelLayoutItem))]
[UnionMember(2, typeof(GameEntityLevelLayoutItem))]
[UnionMember(3, typeof(DefaultSpawnerLevelLayoutItem))]
[UnionMember(4, typeof(GrowthPathFromSpawnerLayoutItem))]
[UnionMember(5, typeof(DisconnectedTileLevelLayoutItem))]
[UnionMember(6, typeof(PathLevelLayoutItem))]
[UnionMember(7, typeof(DefinedSpawnerLevelLayoutItem))]
public sealed partial class LevelLayoutItemInheritance;
