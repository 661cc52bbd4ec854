using Quenwood.Bexhold.Progression;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>What a level was started with.</summary>
public sealed class GameplayModuleData
{
    private LevelProgressionNode? m_ProgressionNode;
    private string? m_source;
    private bool m_chargeLives = true;
    private List<CurrencyId>? m_activePreLevelBoosterIds = [];

    /// <summary>The level's place on the player's way through the levels; none for a level played outside it.</summary>
    public LevelProgressionNode? progressionNode => m_ProgressionNode;

    /// <summary>How the level was started, for analytics; none when start-up resumed it.</summary>
    public string? source => m_source;

    /// <summary>Whether the level costs a life.</summary>
    public bool chargeLives => m_chargeLives;

    public List<CurrencyId>? activePreLevelBoosterIds => m_activePreLevelBoosterIds;

    public void SetLevelProgressionNode(LevelProgressionNode? value) => m_ProgressionNode = value;

    public void SetSource(string? value) => m_source = value;

    public void SetChargeLives(bool value) => m_chargeLives = value;

    public void SetActivePreLevelBoosterIds(List<CurrencyId>? value) => m_activePreLevelBoosterIds = value;
}
