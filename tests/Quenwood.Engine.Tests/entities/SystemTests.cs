/*
 * Tests systems that react to collected entities, and the groups that run systems in order.
 * FreeCellSystem passes its batch to a delegate, so a test decides what happens in the middle of a
 * run; StepRecorder writes its calls into a shared list. A system has to be built before the
 * entities it should notice, because its collector gathers changes only from then on. The last
 * test counts allocated bytes after warming up pools and buffers.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Engine.Tests.Entities;

public sealed class SystemTests
{
    private readonly ToyContext m_context = new();

    [Fact]
    public void TheFilterDecidesWhenTheSystemRunsAndLaterArrivalsWait()
    {
        var runs = new List<int[]>();
        var system = new FreeCellSystem(m_context, entities =>
        {
            runs.Add([.. entities.Select(entity => entity.cell.column)]);
            // Changing an entity during the run collects it again, but for the next batch and not
            // the current one.
            entities[0].ReplaceCell(9);
        });
        var created = Enumerable.Range(0, 4).Select(m_context.CreateAt).ToArray();
        // All four were collected on creation. By the time the system runs, 0 is held and 2 has no
        // cell, which leaves 1 and 3.
        created[0].isHeld = true;
        created[2].Destroy();

        system.Execute();
        created[0].isHeld = false;
        system.Execute();

        // The second batch starts with entity 1, collected during the first run with column 9,
        // followed by entity 0, which was freed afterwards.
        Assert.Equal([[1, 3], [9, 0]], runs);
    }

    [Fact]
    public void ABatchIsHeldDuringTheRunAndReleasedEvenWhenTheRunFails()
    {
        var system = new FreeCellSystem(m_context, entities =>
        {
            entities[0].Destroy();
            // The batch still holds the destroyed entity, so it cannot be reused yet.
            Assert.NotSame(entities[0], m_context.CreateEntity());
            // Emptying the list must not lose the holds: the entity has to be released although
            // the handler cleared the list and threw.
            entities.Clear();
            throw new FormatException();
        });
        var entity = m_context.CreateAt(0);

        Assert.Throws<FormatException>(system.Execute);

        Assert.Same(entity, m_context.CreateEntity());
    }

    [Fact]
    public void NestedGroupsRunEachStepInOrderAndReachTheirCollectors()
    {
        var steps = new List<string>();
        var inner = new SystemGroup().Add(new StepRecorder("b", steps));
        // Added to the inner group before the entity is created, so that its collector sees the
        // cell arrive.
        inner.Add(new FreeCellSystem(m_context, _ => steps.Add("react")));
        var outer = new SystemGroup().Add(new StepRecorder("a", steps)).Add(inner).Add(new StepRecorder("c", steps));
        var entity = m_context.CreateAt(0);

        outer.Initialize();
        outer.Execute();
        outer.Cleanup();
        outer.TearDown();
        Assert.Equal("+a +b +c a b react c ~a ~b ~c -a -b -c", string.Join(' ', steps));

        entity.ReplaceCell(1);
        // The call has to reach the system in the inner group. It gives up the entity collected
        // just before, and the next replacement is no longer collected.
        outer.DeactivateReactiveSystems();
        entity.ReplaceCell(2);
        Assert.Equal(0, entity.retainCount);
    }

    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        var handled = 0;
        var systems = new SystemGroup().Add(new FreeCellSystem(m_context, entities => handled += entities.Count));
        var cells = m_context.GetGroup(ToyMatcher.Cell);
        var buffer = new List<ToyEntity>();
        var resident = m_context.CreateAt(0);

        void Frame()
        {
            // Leaving and re-entering the trigger's group collects the resident once a frame. The
            // short-lived entity is collected too, but has no cell left and fails the filter.
            resident.isHeld = true;
            resident.isHeld = false;
            resident.ReplaceCell(handled);
            m_context.CreateAt(1).Destroy();
            cells.GetEntities(buffer);
            systems.Execute();
            systems.Cleanup();
        }

        // The first frames fill the pools and grow the lists, which allocates.
        Frame();
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One entity handled in each of 2 warm-up and 100 measured frames makes 102, which proves
        // that the measured frames did real work.
        Assert.Equal(102, handled);
    }

    private sealed class FreeCellSystem(ToyContext toys, Action<List<ToyEntity>> run) : ReactiveSystem<ToyEntity>(toys)
    {
        protected override Collector<ToyEntity> GetTrigger(Context<ToyEntity> context) =>
            context.CreateCollector(ToyMatcher.Cell.NoneOf(ToyMatcher.Held));

        /// <summary>
        /// Asked when the system runs, not when the entity is collected; in between it may have
        /// been held or destroyed.
        /// </summary>
        protected override bool Filter(ToyEntity entity) => entity.hasCell && !entity.isHeld;

        protected override void Execute(List<ToyEntity> entities) => run(entities);
    }

    private sealed class StepRecorder(string name, List<string> steps)
        : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => steps.Add($"+{name}");

        public void Execute() => steps.Add(name);

        public void Cleanup() => steps.Add($"~{name}");

        public void TearDown() => steps.Add($"-{name}");
    }
}
