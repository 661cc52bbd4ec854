/*
 * Times a connected-cell search from cell (0, 0) on two boards, 64 and 180 cells, filled so that
 * the whole board is one group.
 */
using BenchmarkDotNet.Attributes;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Bellcrumb.Benchmarks;

/// <summary>The search behind every tap, on a board that is one group. The time per cell should not grow with it.</summary>
public class SearchBenchmarks
{
    private Runtime m_runtime = null!;
    private GameGridGraph m_small = null!;
    private GameGridGraph m_tall = null!;

    [GlobalSetup]
    public void SetUp()
    {
        m_runtime = new Runtime();
        m_small = FilledBoard(new Vector2Int(8, 8));
        m_tall = FilledBoard(new Vector2Int(9, 20));
    }

    [GlobalCleanup]
    public void CleanUp() => m_runtime.Dispose();

    /// <summary>
    /// OperationsPerInvoke divides the measured time by the number of cells, 64 here and 180 for
    /// the tall board, so the ratio to this baseline compares time per cell.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = 8 * 8)]
    public int Connected8By8() => GroupSize(m_small);

    [Benchmark(OperationsPerInvoke = 9 * 20)]
    public int Connected9By20() => GroupSize(m_tall);

    private static int GroupSize(GameGridGraph graph) => graph.search
        .FindEntitiesConnectedNoAlloc(graph.grid.GetNode(0, 0), GameMatcherCache.MatchableFilter, NodeFilterSearch.First).Length;

    private static GameGridGraph FilledBoard(Vector2Int size)
    {
        // Each board gets contexts of its own, so neither board's position group holds the other's
        // items.
        var items = new Contexts().game;
        var area = new LevelArea(new LevelLayoutArea { size = size }, Vector2Int.Zero);
        // The grid comes before the items, because the loop below takes each item's position from
        // its nodes.
        var grid = new GameGrid(size, items.GetGroup(GameMatcher.GridPosition), [area]);
        foreach (var cell in grid.GetNodes())
        {
            var item = items.CreateEntity();
            item.AddGridPosition(cell.position);
            // One level for every item leaves no border between groups.
            item.AddGrowthLevel(1);
            item.isMatchable = true;
            item.isOnPlayZone = true;
        }

        return new GameGridGraph(grid);
    }
}
