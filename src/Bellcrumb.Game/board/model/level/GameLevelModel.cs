using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>Everything about a running level that does not live on its items: areas, play zone, waves, moves, counters.</summary>
/// <remarks>Every cell that it takes or hands out is relative to the board's lower left corner.</remarks>
public sealed class GameLevelModel
{
    public const int c_maxPlayAreaHeight = 8;
    public const int c_scrollingFocalZoneHeight = 3;

    private LevelArea[] m_areas = [];
    private int m_currentAreaIndex;

    public LevelDefinition levelDefinition { get; private set; } = null!;

    public LevelTracking levelMoveTracker { get; private set; } = null!;

    /// <summary>The smallest rectangle around all areas, in the layout's coordinates.</summary>
    public RectInt boardRect { get; private set; }

    public Vector2Int boardOffset => boardRect.position;

    /// <summary>The rows of the current area that are in play.</summary>
    public RectInt playZoneRect { get; private set; }

    /// <summary>The top rows of the play zone; the zone scrolls once nothing that the goals need is left in them.</summary>
    public RectInt scrollingFocalZoneRect { get; private set; }

    public bool isScrollingLevel { get; set; }

    public LevelLayoutItem[] allLevelLayoutItems { get; private set; } = [];

    public GameLevelWaves waves { get; private set; } = null!;

    public LevelMoves levelMoves { get; private set; } = null!;

    public LevelFeatures levelFeatures { get; private set; } = null!;

    public ChainingMode chainingMode { get; private set; }

    public LevelDebugOptions debugOptions { get; } = new();

    /// <summary>The factor on the speed of move animations.</summary>
    public float currentSpeed { get; set; } = 1;

    /// <summary>The position in <see cref="cascadeSpeeds"/>.</summary>
    public int matchCount { get; private set; }

    /// <summary>The animation speeds of successive cascades; without any the speed stays as it is.</summary>
    public float[] cascadeSpeeds { get; init; } = [];

    public PowerupSchemeConfiguration? powerupScheme { get; set; }

    public static bool IsGridPositionInRect(Vector2Int cell, RectInt rect) => rect.Contains(cell);

    public static bool IsGridPositionInRect(Vector2Int cell, Vector2Int rectPosition, Vector2Int rectSize) =>
        new RectInt(rectPosition, rectSize).Contains(cell);

    public static RectInt CalculatePlayZoneForArea(LevelArea area, bool topMost)
    {
        var rect = area.position;
        var height = Math.Min(rect.height, c_maxPlayAreaHeight);
        return new RectInt(rect.x, topMost ? rect.yMax - height : rect.yMin, rect.width, height);
    }

    /// <exception cref="InvalidDataException">The level cannot be played; the message says why.</exception>
    public void Initialize(LevelDefinition levelDefinition)
    {
        LevelCheck.EnsurePlayable(levelDefinition, CMS.gameplay);

        this.levelDefinition = levelDefinition;
        boardRect = LevelDefinitionUtility.CalculateBoardRect(levelDefinition);
        ChoosePowerupScheme();
        CreateAreas(levelDefinition.layout!);
        waves = new GameLevelWaves(this);
        levelMoves = new LevelMoves(levelDefinition.moves);
        levelMoveTracker = new LevelTracking();
        levelFeatures = new LevelFeatures(levelDefinition.levelFeatures);
        SetPlayZone(CalculatePlayZoneForArea(m_areas[0], topMost: true));
        chainingMode = levelDefinition.chainingMode;
    }

    public int GetAreasCount() => m_areas.Length;

    public LevelArea[] GetAllAreas() => m_areas;

    public LevelArea? GetArea(int index) => index >= 0 && index < m_areas.Length ? m_areas[index] : null;

    /// <summary>The first area that holds the cell.</summary>
    public LevelArea? GetArea(Vector2Int cell)
    {
        foreach (var area in m_areas)
        {
            if (area.position.Contains(cell))
                return area;
        }

        return null;
    }

    public LevelArea? GetCurrentArea() => GetArea(m_currentAreaIndex);

    /// <summary>Puts the play zone at the top of the next area, if there is one.</summary>
    public void MoveToNextArea()
    {
        if (m_currentAreaIndex < m_areas.Length - 1)
            SetPlayZone(CalculatePlayZoneForArea(m_areas[++m_currentAreaIndex], topMost: true));
    }

    /// <summary>Scrolls down until the row is the focal zone's lowest, or the area ends. It never scrolls up.</summary>
    /// <returns>The number of rows scrolled.</returns>
    public int UpdatePlayZone(int rowOfHighestTarget)
    {
        var zone = playZoneRect;
        var rowsBelow = zone.yMin - m_areas[m_currentAreaIndex].position.yMin;
        var scroll = Math.Clamp(zone.yMax - c_scrollingFocalZoneHeight - rowOfHighestTarget, 0, rowsBelow);
        SetPlayZone(zone with { y = zone.y - scroll });
        return scroll;
    }

    public RectInt CalculatePlayZoneRectForArea(int areaIndex, bool isTop)
    {
        if (GetArea(areaIndex) is { } area)
            return CalculatePlayZoneForArea(area, isTop);

        EngineLog.Error("Attempting to get non-existent area rect");
        return default;
    }

    public void UpdateScrollingFocalZoneForPlayZone() =>
        scrollingFocalZoneRect = playZoneRect with
        {
            y = playZoneRect.yMax - c_scrollingFocalZoneHeight,
            height = c_scrollingFocalZoneHeight,
        };

    public bool IsGridPositionInActiveArea(Vector2Int cell) => m_areas[m_currentAreaIndex].position.Contains(cell);

    /// <summary>Whether any cell of the footprint lies in the current area.</summary>
    public bool IsGridAreaInActiveArea(Vector2Int cell, Vector2Int[] offsets) =>
        Touches(m_areas[m_currentAreaIndex].position, cell, offsets);

    public bool IsGridPositionInCurrentAreaPlayZone(Vector2Int cell) => playZoneRect.Contains(cell);

    /// <summary>Whether any cell of the footprint lies in the play zone.</summary>
    public bool IsGridAreaInCurrentAreaPlayZone(Vector2Int cell, Vector2Int[] offsets) => Touches(playZoneRect, cell, offsets);

    public bool IsGridPositionInScrollingFocalZone(Vector2Int cell) => scrollingFocalZoneRect.Contains(cell);

    /// <summary>Whether the cell lies in the play zone or touches it.</summary>
    public bool IsGridPositionPotentiallyVisible(Vector2Int cell) =>
        new RectInt(playZoneRect.position - Vector2Int.One, playZoneRect.size + (Vector2Int.One * 2)).Contains(cell);

    /// <summary>Brings every goal of every wave to exactly its required amount.</summary>
    public void SetAllWavesComplete()
    {
        foreach (var goal in waves.GetAllWaves().SelectMany(wave => wave.goals))
            goal.CollectEntities(goal.requiredAmount - goal.collectedAmount);
    }

    public void ResetSwitcherCascades()
    {
        matchCount = 0;
        currentSpeed = cascadeSpeeds is [var first, ..] ? first : 1;
    }

    public void IncreaseCascadeSpeed()
    {
        if (matchCount < cascadeSpeeds.Length - 1)
            currentSpeed = cascadeSpeeds[++matchCount];
    }

    private static bool Touches(RectInt rect, Vector2Int cell, Vector2Int[] offsets)
    {
        foreach (var offset in offsets)
        {
            if (rect.Contains(cell + offset))
                return true;
        }

        return false;
    }

    private void ChoosePowerupScheme()
    {
        powerupScheme = levelDefinition.powerupSchemeConfig ?? CMS.gameplay.powerupSettings.defaultPowerupScheme;
        if (powerupScheme == null)
            return;

        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(powerupScheme);
        if (powerupScheme.GetType() != typeof(PowerupSchemeConfiguration))
            provider.Map(powerupScheme.GetType(), powerupScheme);
    }

    private void CreateAreas(LevelLayout layout)
    {
        m_areas = [.. layout.areas.Select((area, index) => new LevelArea(area, boardOffset) { areaIndex = index })];
        isScrollingLevel = m_areas.Any(area => area.isScrolling);
        allLevelLayoutItems = layout.items;

        var itemsByArea = layout.items.OfType<LevelLayoutItem>().ToLookup(item => GetArea(item.position - boardOffset));
        foreach (var area in m_areas)
        {
            area.SetGrowthSequence(area.definition.growthSequence ?? levelDefinition.growthSequence!);
            area.SetGrowthSequenceSpawner(area.definition.defaultSpawner ?? levelDefinition.defaultSpawner!);
            area.SetLayoutItems(itemsByArea[area]);
        }
    }

    private void SetPlayZone(RectInt zone)
    {
        playZoneRect = zone;
        UpdateScrollingFocalZoneForPlayZone();
    }
}
