using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>One rectangle of a running level, with its own family of items and its own spawner.</summary>
public sealed class LevelArea(LevelLayoutArea definition, Vector2Int boardOffset)
{
    private const int maxPlayZoneHeight = GameLevelModel.c_maxPlayAreaHeight;

    private LevelLayoutItem[] m_layoutItems = [];

    public LevelLayoutArea definition { get; } = definition;

    /// <summary>The area's cells, relative to the board.</summary>
    public RectInt position { get; } = new(definition.gridRect.position - boardOffset, definition.gridRect.size);

    public int areaIndex { get; init; }

    public EntityGrowthSequence growthSequence { get; private set; } = null!;

    public GrowthSequenceSpawnerDefinition growthSequenceSpawner { get; private set; } = null!;

    public LevelAreaSpawner levelAreaSpawner { get; private set; } = null!;

    public int scrollableRows => Math.Max(position.height - maxPlayZoneHeight, 0);

    public bool isScrolling => scrollableRows > 0;

    /// <summary>The layout items that lie in the area, in layout order.</summary>
    public LevelLayoutItem[] GetLayoutItems() => m_layoutItems;

    public void SetLayoutItems(IEnumerable<LevelLayoutItem> items) => m_layoutItems = [.. items];

    public void SetGrowthSequence(EntityGrowthSequence sequence) => growthSequence = sequence;

    /// <summary>Builds the area's spawner over the growth sequence, which must be set first.</summary>
    public void SetGrowthSequenceSpawner(GrowthSequenceSpawnerDefinition spawnerDefinition)
    {
        growthSequenceSpawner = spawnerDefinition;
        levelAreaSpawner = new LevelAreaSpawner(spawnerDefinition, growthSequence);
    }
}
