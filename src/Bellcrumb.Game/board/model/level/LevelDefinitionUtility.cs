using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>Measures a level from its definition.</summary>
public static class LevelDefinitionUtility
{
    /// <summary>The smallest rectangle around all areas; empty without any.</summary>
    public static RectInt CalculateBoardRect(LevelDefinition levelDefinition) =>
        levelDefinition.layout?.GetLevelBoardRect() ?? default;
}
