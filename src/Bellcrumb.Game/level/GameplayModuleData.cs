using Quenwood.Bexhold.Progression;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>What a level was started with.</summary>
public sealed class GameplayModuleData
{
    /// <summary>How the level was started, for analytics; none when start-up resumed it.</summary>
    public string? source { get; private set; }

    /// <summary>The level's place on the player's way through the levels; none for a level played outside it.</summary>
    public LevelProgressionNode? progressionNode { get; private set; }

    /// <summary>Whether the level costs a life.</summary>
    public bool chargeLives { get; private set; } = true;

    public List<CurrencyId>? activePreLevelBoosterIds { get; private set; } = [];

    public void SetSource(string? value) => source = value;

    public void SetLevelProgressionNode(LevelProgressionNode? value) => progressionNode = value;

    public void SetChargeLives(bool value) => chargeLives = value;

    public void SetActivePreLevelBoosterIds(List<CurrencyId>? value) => activePreLevelBoosterIds = value;
}
