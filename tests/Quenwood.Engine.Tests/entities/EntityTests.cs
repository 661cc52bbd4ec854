/*
 * Pins down the contract of entities: which misuse throws, when events are raised, and when entity
 * and component objects go back into use. xUnit builds a new instance of the class for a test, so
 * the tests start from an empty ToyContext. They drive an entity through its life and read the
 * outcome from thrown exceptions, event counts, recorded steps or object identity. Reuse is proved
 * with Same and NotSame, so the order in which objects are created and destroyed is part of those
 * tests.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Engine.Tests.Entities;

public sealed class EntityTests
{
    private readonly ToyContext m_context = new();

    [Fact]
    public void BrokenRulesThrow()
    {
        // CreateAt attaches only a cell, so adding a second cell, or reading or removing the
        // serial, breaks a rule.
        var entity = m_context.CreateAt(1);
        Assert.Throws<EntityException>(() => entity.AddCell(2));
        Assert.Throws<EntityException>(() => entity.serial);
        Assert.Throws<EntityException>(entity.RemoveSerial);
        Assert.Throws<EntityException>(() => entity.Release(this));
        // One owner may hold an entity once. Releasing without a hold throws, and so does a second
        // Retain by the same owner.
        entity.Retain(this);
        Assert.Throws<EntityException>(() => entity.Retain(this));

        entity.Destroy();
        Assert.False(entity.hasCell);
        // Clearing a flag that is not set changes nothing and is therefore allowed even after
        // Destroy, whereas setting it would add a component and throws.
        entity.isDead = false;
        Assert.Throws<EntityException>(() => entity.isDead = true);
        Assert.Throws<EntityException>(() => entity.ReplaceCell(1));
        Assert.Throws<EntityException>(entity.Destroy);
    }

    [Fact]
    public void AFlagRaisesEventsOnlyWhenItChanges()
    {
        var entity = m_context.CreateEntity();
        var changes = 0;
        entity.ComponentAdded += (_, _, _) => changes++;
        entity.ComponentRemoved += (_, _, _) => changes++;

        // Only the middle assignment counts: false on a fresh entity and the second true leave the
        // flag as it was, which gives one change.
        entity.isDead = false;
        entity.isDead = true;
        entity.isDead = true;

        Assert.Equal(1, changes);
    }

    [Fact]
    public void AReplacedInstanceIsPooledUnchangedAfterTheEvent()
    {
        var entity = m_context.CreateAt(1);
        var first = entity.cell;
        // While the event runs, listeners may still read the old instance, so the pool must not
        // hand it out yet.
        entity.ComponentReplaced += (_, index, _, _) => Assert.NotSame(first, entity.CreateComponent(index));

        entity.ReplaceCell(2);

        // After the replacement the pool returns the old instance with column still 1. Whoever
        // takes a component from the pool must therefore overwrite its old values.
        Assert.Same(first, entity.CreateComponent(ToyComponentsLookup.Cell));
        Assert.Equal((1, 2), (first.column, entity.cell.column));
    }

    [Fact]
    public void AComponentReplacedByItselfIsAnnouncedAndNotPooled()
    {
        var entity = m_context.CreateAt(1);
        var collector = m_context.CreateCollector(ToyMatcher.Cell);

        entity.ReplaceComponent(ToyComponentsLookup.Cell, entity.cell);

        Assert.Equal([entity], collector.collectedEntities);
        // Had the instance been pooled while still attached, the next entity would receive it and
        // two entities would share one cell.
        Assert.NotSame(entity.cell, m_context.CreateAt(2).cell);
    }

    [Fact]
    public void DestroyRunsItsStepsInOrderAndEntersNoGroupOnTheWay()
    {
        var entity = m_context.CreateAt(1);
        entity.isDead = true;
        entity.isHeld = true;
        var steps = new List<string>();
        // Removing Held (index 0) before Cell (index 1) would briefly make the entity match this
        // group. "entered" must not appear among the steps.
        m_context.GetGroup(ToyMatcher.Cell.NoneOf(ToyMatcher.Held)).EntityAdded += (_, _, _, _) => steps.Add("entered");
        m_context.EntityWillBeDestroyed += leaving => steps.Add($"will: {leaving.cell}");
        entity.ComponentRemoved += (_, index, _) => steps.Add($"{index}, dead {entity.isDead}");
        entity.Destroyed += _ => steps.Add("destroyed");
        m_context.EntityDestroyed += _ => steps.Add("context");

        entity.Destroy();

        // The context announces the destruction while the cell can still be read. Components then
        // leave in index order, and Dead, at index 2, already reads false in its own event.
        Assert.Equal(["will: cell 1", "0, dead True", "1, dead True", "2, dead False", "destroyed", "context"], steps);
        Assert.Equal(0, m_context.count);
    }

    [Fact]
    public void AnObjectIsReusedOnlyWhenNobodyHoldsItAndThenStartsAfresh()
    {
        // The collector holds the entity once it is dead, which keeps the destroyed object out of
        // reuse until Clear.
        var collector = m_context.CreateCollector(ToyMatcher.Dead);
        var entity = m_context.CreateEntity();
        entity.isDead = true;
        entity.ComponentAdded += (_, _, _) => Assert.Fail("A handler of the earlier life ran.");
        entity.Destroy();

        Assert.NotSame(entity, m_context.CreateEntity());
        Assert.False(entity.isEnabled);

        collector.Clear();
        // CreateAt adds a cell to the reused object, so a handler left from its earlier life would
        // fail the test here. Creation indices 0 and 1 are taken, hence 2.
        Assert.Same(entity, m_context.CreateAt(1));
        Assert.Equal(2, entity.creationIndex);
        Assert.NotSame(entity, m_context.CreateEntity());
    }

    [Fact]
    public void AnEntityDestroyedByAListenerIsNotReusedWhileTheChangeIsBeingAnnounced()
    {
        var entity = m_context.CreateEntity();
        ToyEntity? successor = null;
        m_context.GetGroup(ToyMatcher.Dead).EntityAdded += (_, dead, _, _) =>
        {
            // The entity is destroyed and a successor requested while the flag's setter is still
            // announcing. Handing out the same object would show later listeners a different life.
            // It becomes available once the setter returns.
            dead.Destroy();
            successor = m_context.CreateEntity();
        };

        entity.isDead = true;

        Assert.NotSame(entity, successor);
        Assert.Same(entity, m_context.CreateEntity());
    }

    [Fact]
    public void DestroyingAllSurvivesCascadesAndKeepsCounting()
    {
        var parent = m_context.CreateEntity();
        var child = m_context.CreateEntity();
        // Destroying the parent also destroys the child, so the child may already be gone when the
        // sweep would reach it.
        parent.Destroyed += _ => child.Destroy();

        m_context.DestroyAllEntities();

        Assert.Empty(m_context.GetEntities());
        Assert.Equal(2, m_context.CreateEntity().creationIndex);
    }

    [Fact]
    public void AnIndexFollowsItsKeysAndRefusesDuplicates()
    {
        var group = m_context.GetGroup(ToyMatcher.Serial);
        m_context.AddIndex(new PrimaryIndex<ToyEntity, int>("Serial", group, serial => ((SerialComponent)serial).value));
        var index = m_context.GetIndex<int>("Serial");
        var (first, second) = (m_context.CreateEntity(), m_context.CreateEntity());

        first.AddSerial(1);
        // A replacement must free key 1 as well as claim key 2.
        first.ReplaceSerial(2);
        Assert.Null(index.GetEntity(1));
        Assert.Throws<EntityException>(() => second.AddSerial(2));

        // The entity whose key was refused must not take the rightful owner's entry with it when
        // it is destroyed.
        second.Destroy();
        Assert.Same(first, index.GetEntity(2));
        first.Destroy();
        Assert.Null(index.GetEntity(2));
    }
}
