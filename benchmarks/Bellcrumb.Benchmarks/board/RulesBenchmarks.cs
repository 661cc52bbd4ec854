using BenchmarkDotNet.Attributes;
using Bellcrumb.Game.Tests;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// A frame of the board's rules while the board stands still, and the flag switches and component replacements that every
/// rule makes, on a running level: none of them may allocate.
/// </summary>
public class RulesBenchmarks
{
    private TestBoard m_board = null!;
    private GameEntity m_item = null!;

    [GlobalSetup]
    public void SetUp()
    {
        // A board of pairs: nothing to merge, nothing to shuffle, no hint during the run.
        var rows = Enumerable.Range(0, 8).Select(row => string.Join(' ', Enumerable.Range(0, 8).Select(column => (column / 2 + row) % 2 == 0 ? "1" : "2")));
        m_board = new TestBoard(string.Join('\n', rows), level => level.levelFeatures!.moveHintOverride =
            new MoveHintSettings { timeIdleTilDisplaySeconds = 1e9f, timeRepeatDisplaySeconds = 1e9f, timeDisplayPulse = 1 });
        m_board.Settle();
        m_item = m_board.ItemAt(3, 3);

        // Warm: every group, collector and pool has met the changes once.
        for (var i = 0; i < 200; i++)
        {
            IdleRulesFrame();
            FlagSwitch();
            ComponentReplacement();
        }
    }

    [GlobalCleanup]
    public void CleanUp() => m_board.Dispose();

    [Benchmark]
    public void IdleRulesFrame() => m_board.Step();

    /// <summary>On and off again, as a selection does.</summary>
    [Benchmark]
    public void FlagSwitch()
    {
        m_item.isSelected = true;
        m_item.isSelected = false;
    }

    /// <summary>The same value again, which still tells every watcher.</summary>
    [Benchmark]
    public void ComponentReplacement() => m_item.ReplaceGrowthLevel(m_item.growthLevel.level);
}
