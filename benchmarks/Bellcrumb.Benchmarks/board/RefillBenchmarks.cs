using BenchmarkDotNet.Attributes;
using Bellcrumb.Game.Tests;

namespace Bellcrumb.Benchmarks;

/// <summary>Emptying a whole board and letting its spawners fill it again. The time per cell should not grow with the board.</summary>
public class RefillBenchmarks
{
    private TestBoard m_small = null!;
    private TestBoard m_tall = null!;

    [GlobalSetup(Target = nameof(Refill8By8))]
    public void SetUpSmall() => m_small = Board(8, 8);

    [GlobalSetup(Target = nameof(Refill9By20))]
    public void SetUpTall() => m_tall = Board(9, 20);

    [GlobalCleanup]
    public void CleanUp()
    {
        m_small?.Dispose();
        m_tall?.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = 8 * 8)]
    public void Refill8By8() => Refill(m_small);

    [Benchmark(OperationsPerInvoke = 9 * 20)]
    public void Refill9By20() => Refill(m_tall);

    /// <summary>Spawners over every column, and food drawn from them everywhere else.</summary>
    private static TestBoard Board(int width, int height)
    {
        var rows = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".v", width)), 1)
            .Concat(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".", width)), height - 1));
        return new TestBoard(string.Join('\n', rows)).Settle();
    }

    private static void Refill(TestBoard board)
    {
        foreach (var item in board.contexts.game.GetEntities())
        {
            if (item.hasGrowthLevel)
                item.Destroy();
        }

        board.Settle();
    }
}
