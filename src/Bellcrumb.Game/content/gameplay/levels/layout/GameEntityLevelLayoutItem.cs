/*
 * Places a templated item on the board and keeps its stored values within what the template's
 * components permit. Validate is the entry point and corrects health, size and generator override
 * in place. Size and health depend on each other when the template derives health from size, which
 * is why ValidateSize may call back into ValidateHealth.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Debug;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Places an item made from a template.</summary>
[Record]
[LevelEditorUserLayoutItem]
public sealed partial class GameEntityLevelLayoutItem : LevelLayoutItem
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition> m_entity;

    /// <summary>The hits that the item takes: its health, or what its counter still lacks.</summary>
    [Slot(2)] private int m_health;
    [Slot(3)] private Vector2Int m_gridSize;
    [Slot(4)] private SpawnDefinition? m_generatorOverride;

    /// <summary>
    /// Counts an unset or zero side as 1, so the item covers at least one cell even before
    /// validation.
    /// </summary>
    public override Vector2Int size => entity is null ? Vector2Int.One : Max(gridSize, Vector2Int.One);

    public override int depth => DepthOf(entity) ?? 0;

    private GridSizingComponent.Definition? sizing => entity?.GetComponentDefinition<GridSizingComponent.Definition>();

    public static Vector2Int Max(Vector2Int a, Vector2Int b) => Vector2Int.Max(a, b);

    public static Vector2Int Min(Vector2Int a, Vector2Int b) => Vector2Int.Min(a, b);

    public static Vector2Int Clamp(Vector2Int value, Vector2Int lower, Vector2Int upper) =>
        new(Clamp(value.X, lower.X, upper.X), Clamp(value.Y, lower.Y, upper.Y));

    /// <summary>
    /// Health is worked out first and, if it comes from the size, again after resizing. With a
    /// largest size of 3 by 3, a 5 by 2 item gets health 10, is cut to 3 by 2 and ends with 6.
    /// </summary>
    public override void Validate()
    {
        ValidateHealth();
        ValidateSize();
        ValidateGeneratorOverride();
    }

    /// <summary>
    /// Size takes precedence over the health component, and that over the counter. A maxHealth
    /// below 1 means no upper limit.
    /// </summary>
    public void ValidateHealth()
    {
        if (sizing is { healthFromSize: true })
            health = size.X * size.Y;
        else if (entity?.GetComponentDefinition<HealthComponent.Definition>() is { } limits)
            health = Clamp(health, 1, limits.maxHealth < 1 ? int.MaxValue : limits.maxHealth);
        else
            ValidateHealthBecauseOfCounter();
    }

    public void ValidateHealthBecauseOfCounter()
    {
        var counter = entity?.GetComponentDefinition<CounterComponent.Definition>();
        // With a triggerCount of 3, a health of 7 becomes 3 and 0 becomes 1; an item without a
        // counter, or without a template, gets 0.
        health = counter is null ? 0 : Clamp(health, 1, counter.triggerCount);
    }

    public void ValidateSize()
    {
        if (sizing is not { } limits)
        {
            gridSize = Vector2Int.One;
            return;
        }

        gridSize = Max(gridSize, Vector2Int.One);
        // The upper bound is raised to the minimum where it is smaller: minimum 2 by 2 and maximum
        // 0 by 3 give 2 by 3. Without allowResizing, a larger stored size is kept.
        if (limits.allowResizing)
            gridSize = Clamp(gridSize, Max(limits.minSize, Vector2Int.One), Max(limits.minSize, limits.maxSize));

        if (limits.healthFromSize)
            ValidateHealth();
    }

    public void ValidateGeneratorOverride()
    {
        // The pattern also fails when template or component is missing, so the override survives
        // only where a generator allows it.
        if (entity?.GetComponentDefinition<GeneratorComponent.Definition>() is not { allowOverwriting: true })
            generatorOverride = null;
    }

    // Unlike Math.Clamp, this accepts crossed bounds, which a half-edited template may have.
    private static int Clamp(int value, int lower, int upper) => value < lower ? lower : Math.Min(value, upper);
}
