using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A rectangle of the board; its growth sequence and spawner are the level's unless it names its own.</summary>
[Record]
public sealed partial class LevelLayoutArea : VarnelItem, ILevelEditorArea
{
    [Slot(0)] private Vector2Int m_position;
    [Slot(1)] private Vector2Int m_size;
    [Slot(2)] private VarnelItemReference<EntityGrowthSequence>? m_growthSequence;
    [Slot(3)] private GrowthSequenceSpawnerDefinition? m_defaultSpawner;

    public Rect canvasRect { get; set; }

    public RectInt gridRect => new(position, size);
}
