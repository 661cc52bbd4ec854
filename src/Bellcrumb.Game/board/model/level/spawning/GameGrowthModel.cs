using System.Diagnostics.CodeAnalysis;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Quenwood.Bexhold.Gameplay.Model.Growth;

/// <summary>Answers where an item stands in the growth sequence of the area that it is in. Levels count from 1.</summary>
public sealed class GameGrowthModel(GameLevelModel levelModel)
{
    /// <summary>The index of the template, or failing that of its nearest base; -1 when neither is listed.</summary>
    public static int GetIndexFromDefinitionList(GameEntityDefinition[] templates, GameEntityDefinition? template)
    {
        if (template == null)
            return -1;

        foreach (var candidate in template.lineage)
        {
            if (Array.IndexOf(templates, (GameEntityDefinition)candidate) is >= 0 and var index)
                return index;
        }

        return -1;
    }

    public int GetLevel(GameEntity entity) => GetLevel(entity.gridPosition.position, entity.GetTemplate());

    /// <summary>-1 outside every area, and for a template that is not of the area's family.</summary>
    public int GetLevel(Vector2Int cell, GameEntityDefinition? template) =>
        GetIndexFromDefinitionList(SequenceAt(cell), template) is >= 0 and var index ? index + 1 : -1;

    public bool GetNextLevel(GameEntity entity, out int level, [NotNullWhen(true)] out GameEntityDefinition? nextTemplate) =>
        GetNextLevel(entity.gridPosition.position, entity.GetTemplate(), out level, out nextTemplate);

    /// <summary>False for the final level, and where <see cref="GetLevel(Vector2Int, GameEntityDefinition)"/> is -1.</summary>
    public bool GetNextLevel(
        Vector2Int cell, GameEntityDefinition? template, out int level, [NotNullWhen(true)] out GameEntityDefinition? nextTemplate)
    {
        var current = GetLevel(cell, template);
        nextTemplate = current > 0 ? GetLevelDefinition(cell, current + 1) : null;
        level = nextTemplate != null ? current + 1 : -1;
        return nextTemplate != null;
    }

    public bool IsFinalLevel(GameEntity entity) => GetLevel(entity) == SequenceAt(entity.gridPosition.position).Length;

    /// <summary>A level outside the sequence gives its nearest end.</summary>
    public GameEntityDefinition GetLevelDefinition(LevelArea area, int growthLevel)
    {
        var sequence = area.growthSequence.entities;
        return sequence[Math.Clamp(growthLevel, 1, sequence.Length) - 1];
    }

    /// <summary>The same for the current area.</summary>
    public GameEntityDefinition? GetLevelDefinition(int growthLevel) =>
        levelModel.GetCurrentArea() is { } area ? GetLevelDefinition(area, growthLevel) : null;

    /// <summary>None outside every area and past the end of the sequence.</summary>
    public GameEntityDefinition? GetLevelDefinition(Vector2Int cell, int level)
    {
        if (levelModel.GetArea(cell)?.growthSequence.entities is not { } sequence)
            return null;

        if (level <= 0)
            throw new ArgumentException("Growth Level starts from 1", nameof(level));

        return level <= sequence.Length ? sequence[level - 1] : null;
    }

    /// <summary>The last template of the current area's sequence.</summary>
    public void GetFinalLevelDefinition(out GameEntityDefinition? template, out int level)
    {
        var sequence = levelModel.GetCurrentArea()?.growthSequence.entities;
        template = sequence?[^1];
        level = sequence?.Length ?? -1;
    }

    private GameEntityDefinition[] SequenceAt(Vector2Int cell) => levelModel.GetArea(cell)?.growthSequence.entities ?? [];
}
