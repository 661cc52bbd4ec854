using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>The levels that the level tester still has to play, how often, and how each run ended. Never saved.</summary>
public sealed class LevelTesterModel : AbstractModel
{
    private List<int>? m_levelsToPlay;
    private int m_iterationsPerLevel = 1;
    private readonly Dictionary<int, List<LevelTestResult>> m_capturedResults = [];

    public override string name => nameof(LevelTesterModel);

    /// <summary>The levels left, 1-based; the first is the one under test.</summary>
    public IReadOnlyList<int> levelsToPlay => m_levelsToPlay ?? [];

    public int iterationsPerLevel => m_iterationsPerLevel;

    public void SetLevelsToPlay(List<int> levels, int iterationsPerLevel)
    {
        m_levelsToPlay = levels;
        m_iterationsPerLevel = iterationsPerLevel;
    }

    /// <summary>Counts a finished run of the current level.</summary>
    public void StoreLevelResult(LevelTestResult result)
    {
        if (m_levelsToPlay is not [var level, ..])
            return;

        if (!m_capturedResults.TryGetValue(level, out var results))
            m_capturedResults[level] = results = [];

        results.Add(result);
    }

    /// <summary>True when there is nothing left to play of the current level.</summary>
    public bool HasCompletedCurrentLevel()
    {
        if (m_levelsToPlay is not [var level, ..] || m_iterationsPerLevel <= 0)
            return true;

        return m_capturedResults.TryGetValue(level, out var results) && results.Count >= m_iterationsPerLevel;
    }

    public void ChangeToNextLevel()
    {
        if (m_levelsToPlay is { Count: > 0 })
            m_levelsToPlay.RemoveAt(0);
    }

    /// <summary>The level to play next, moving past the current one once its runs are done; -1 when none is left.</summary>
    public int GetNextLevelNumber()
    {
        if (HasCompletedCurrentLevel())
            ChangeToNextLevel();

        return m_levelsToPlay is [var level, ..] ? level : -1;
    }

    public bool HasCompletedAllRuns() => m_levelsToPlay switch
    {
        null or [] => true,
        [_] => HasCompletedCurrentLevel(),
        _ => false,
    };

    public IReadOnlyDictionary<int, List<LevelTestResult>> GetAllResults() => m_capturedResults;
}
