using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

public sealed class RowQueueTests
{
    /// <summary>
    /// The falls' queue must hand out cells exactly as the board's priority queue does, ties to the first queued, and leave
    /// the same cells behind in the same order, whatever mix of queueing and taking, draining and growing happens.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ItHandsOutAndLeavesBehindWhatThePriorityQueueWould(int seed)
    {
        var random = new Random(seed);
        var cells = Enumerable.Range(0, 30).Select(i => new GameGridNode(i % 6, i / 6)).ToArray();
        var rows = new RowQueue();
        var heap = new PriorityQueue<GameGridNode>();
        for (var round = 0; round < 20; round++)
        {
            for (var turn = 0; turn < 300; turn++)
            {
                if (heap.Count > 0 && random.Next(3) == 0)
                {
                    Assert.Same(heap.Dequeue(), rows.Dequeue());
                    continue;
                }

                // Priorities past those first met make the queue grow its rows as it goes.
                var (cell, priority) = (cells[random.Next(cells.Length)], random.Next(1 + (round * 2)));
                heap.Enqueue(cell, priority);
                rows.Enqueue(cell, priority);
            }

            Assert.Equal(heap.Count, rows.Count);
            List<GameGridNode> heapLeft = [], rowsLeft = [];
            heap.CopyTo(heapLeft);
            rows.CopyTo(rowsLeft);
            Assert.Equal(heapLeft, rowsLeft);

            // Every other round ends drained, and the next starts afresh; the others go on from what is left.
            if (round % 2 == 0)
            {
                while (heap.Count > 0)
                    Assert.Same(heap.Dequeue(), rows.Dequeue());
            }
        }

        rows.Clear();
        Assert.Equal(0, rows.Count);
        Assert.Throws<InvalidOperationException>(() => rows.Dequeue());
    }
}
