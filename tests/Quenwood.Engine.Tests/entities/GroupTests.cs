/*
 * Checks how groups and collectors follow the entities of a context. Groups are requested by
 * matcher and compared by their members, the order of those members and the events they raise.
 * Member order is asserted exactly, because it depends on how freed slots are reused. Collectors
 * build on group events and hold what they collect, so their test also looks at the retain counts.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Engine.Tests.Entities;

public sealed class GroupTests
{
    private readonly ToyContext m_context = new();

    [Fact]
    public void EqualMatchersShareOneGroupThatStartsFilled()
    {
        var free = m_context.CreateAt(0);
        free.isDead = true;
        var held = m_context.CreateAt(1);
        held.isDead = held.isHeld = true;
        m_context.CreateAt(2);

        // Only the first entity matches: the second is held and the third is not dead. All three
        // existed before the group, so it has to fill itself on creation.
        var group = m_context.GetGroup(ToyMatcher.AllOf(ToyMatcher.Dead, ToyMatcher.Cell).NoneOf(ToyMatcher.Held));

        Assert.Equal([free], group.GetEntities());
        // Equality ignores the order and nesting of the parts. The 0 is the index of Held, and its
        // exclusion carries over from the inner matcher.
        Assert.Same(group, m_context.GetGroup(ToyMatcher.AllOf(ToyMatcher.Cell.NoneOf(0), ToyMatcher.Dead)));
        Assert.Equal("AllOf(Cell, Dead).NoneOf(Held)", group.matcher.ToString());
        Assert.Equal([free, held], m_context.GetEntities(ToyMatcher.AnyOf(ToyMatcher.Dead, ToyMatcher.Held)));
        Assert.Equal("AllOf(Cell)", ToyMatcher.Cell.ToString());
    }

    [Fact]
    public void ANewMemberTakesTheMostRecentlyFreedSlot()
    {
        var group = m_context.GetGroup(ToyMatcher.Cell);
        var first = Enumerable.Range(0, 4).Select(m_context.CreateAt).ToArray();
        // This frees slot 0 and then slot 2, while the replacement keeps slot 1. Column 4 takes
        // slot 2, column 5 takes slot 0, and column 6 finds no gap and goes to the end: 5, 1, 4,
        // 3, 6.
        first[0].RemoveCell();
        first[2].Destroy();
        first[1].ReplaceCell(1);

        foreach (var column in new[] { 4, 5, 6 })
            m_context.CreateAt(column);

        Assert.Equal([5, 1, 4, 3, 6], group.GetEntities().Select(entity => entity.cell.column));
    }

    [Fact]
    public void AnEmptiedContextOrdersItsEntitiesLikeANewOne()
    {
        var group = m_context.GetGroup(ToyMatcher.Cell);
        // The second round would come out in another order if slots freed by the first were still
        // handed out most recent first.
        for (var level = 0; level < 2; level++)
        {
            var created = Enumerable.Range(0, 3).Select(m_context.CreateAt).ToArray();
            Assert.Equal(created, group.GetEntities());
            Assert.Equal(created, m_context.GetEntities());
            m_context.DestroyAllEntities();
        }
    }

    [Fact]
    public void AReplacementRaisesRemovedAddedAndUpdatedOnGroupsThatNameTheComponent()
    {
        var entity = m_context.CreateAt(1);
        entity.isDead = true;
        var events = new List<string>();
        // The entity belongs to both groups, but only the matcher of the first names Cell, so the
        // Dead group stays silent.
        foreach (var group in new[] { m_context.GetGroup(ToyMatcher.Cell), m_context.GetGroup(ToyMatcher.Dead) })
        {
            group.EntityRemoved += (_, _, _, cell) => events.Add($"removed {cell}");
            group.EntityAdded += (_, _, _, cell) => events.Add($"added {cell}");
            group.EntityUpdated += (_, _, _, previous, current) => events.Add($"{previous} to {current}");
        }

        entity.ReplaceCell(2);

        Assert.Equal(["removed cell 1", "added cell 2", "cell 1 to cell 2"], events);
    }

    [Fact]
    public void EveryGroupIsUpToDateBeforeTheFirstListenerRuns()
    {
        var entity = m_context.CreateAt(1);
        var held = m_context.GetGroup(ToyMatcher.Held);
        var free = m_context.GetGroup(ToyMatcher.Cell.NoneOf(ToyMatcher.Held));
        // Starting at -1 tells a listener that never ran from one that saw an empty group.
        var freeWhenHeld = -1;
        held.EntityAdded += (_, _, _, _) => freeWhenHeld = free.count;

        entity.isHeld = true;

        Assert.Equal(0, freeWhenHeld);
    }

    [Fact]
    public void ACollectorKeepsFirstArrivalOrderUntilItIsClearedOrSwitchedOff()
    {
        var entities = Enumerable.Range(0, 3).Select(m_context.CreateAt).ToArray();
        // Held before the collector exists, so that clearing the flag later counts as a removal.
        entities[0].isHeld = true;
        var collector = m_context.CreateCollector(ToyMatcher.Dead.WhenAdded(), ToyMatcher.Held.WhenRemoved());

        // Entity 2 is collected for becoming dead. Entity 1 only gains Held, which is no trigger,
        // and entity 0 loses it and comes second. Dying again does not move entity 2 from its
        // first place.
        entities[2].isDead = true;
        entities[1].isHeld = true;
        entities[0].isHeld = false;
        entities[2].isDead = false;
        entities[2].isDead = true;
        Assert.Equal([entities[2], entities[0]], collector.collectedEntities);

        // Switching off drops the collected entities and their holds. What happens before Activate
        // is not caught up on.
        collector.Deactivate();
        entities[1].isDead = true;
        collector.Activate();
        Assert.Equal(0, collector.count);
        Assert.All(entities, entity => Assert.Equal(0, entity.retainCount));
    }
}
