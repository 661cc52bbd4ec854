/*
 * Checks references that let go of an entity when it is destroyed, singly, in a list and inside
 * components. Entity objects are reused from a pool, so a reference that kept its object would
 * silently point at a different entity. The last test checks that repointing costs no memory once
 * warmed up.
 */
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public sealed class EntityReferenceTests
{
    private readonly GameContext m_game = new();

    [Fact]
    public void AReferenceReportsItsLossAndNeverSeesTheReusedObject()
    {
        var (first, second) = (m_game.CreateEntity(), m_game.CreateEntity());
        var reference = new EntityReference<GameEntity>(first);
        var events = new List<string>();
        reference.onReferenceLost += (_, lost) => events.Add($"lost {lost.creationIndex}");
        reference.onReferenceChanged += (_, from, to) => events.Add($"{from?.creationIndex}>{to?.creationIndex}");

        // Assigning the present value raises no event. Destroying first is not reported, as the
        // reference has moved on, and assigning the destroyed second leaves it null.
        reference.Value = first;
        reference.Value = second;
        first.Destroy();
        second.Destroy();
        reference.Value = second;

        Assert.Same(second, m_game.CreateEntity());
        Assert.Null(reference.Value);
        Assert.Equal(["0>1", "lost 1", "1>"], events);
    }

    [Fact]
    public void AListWatchesAnEntityWhileAnyCopyOfItRemains()
    {
        var (a, b, c) = (m_game.CreateEntity(), m_game.CreateEntity(), m_game.CreateEntity());
        var list = new EntityReferenceList<GameEntity>([a, b, a, c, a]);
        var lost = new List<GameEntity>();
        list.onReferenceLost += (_, entity) => lost.Add(entity);
        // Without changes in between, repeated calls return the same array, so callers share it.
        Assert.Same(list.ToArray(), list.ToArray());

        // Removes the first copy, leaving b, a, c, a. The next line overwrites c, so its
        // destruction goes unreported, while a is reported once although two copies remain.
        list.Remove(a);
        list[2] = b;
        c.Destroy();
        a.Destroy();

        Assert.Equal([b, b], list.ToArray());
        Assert.Equal([a], lost);
    }

    [Fact]
    public void AListComponentHoldsLiveEntitiesOnceAndIsEmptiedWhenPooled()
    {
        var (carrier, a, b) = (m_game.CreateEntity(), m_game.CreateEntity(), m_game.CreateEntity());
        carrier.AddFollowedBy([a, null!, b, a]);
        var followers = carrier.followedBy;
        Assert.Equal([a, b], followers.entities);

        a.Destroy();
        Assert.False(followers.AddEntity(a));
        // Passes the old component's own collection, so its entities must be taken over before
        // that component is emptied.
        carrier.ReplaceFollowedBy(followers.entities);

        Assert.Equal([b], carrier.followedBy.entities);
        Assert.Equal(0, followers.count);
    }

    [Fact]
    public void RepointingAReferenceComponentAllocatesNothingWhenWarm()
    {
        GameEntity[] carriers = [m_game.CreateEntity(), m_game.CreateEntity(), m_game.CreateEntity()];
        var rider = m_game.CreateEntity();

        void Hop()
        {
            foreach (var carrier in carriers)
            {
                rider.ReplaceFollow(carrier);
                rider.Lock(carrier);
                rider.Unlock(carrier);
            }
        }

        // Two unmeasured rounds absorb one-time allocations. With three carriers, each step of a
        // round, the first included, changes the target.
        Hop();
        Hop();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Hop();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
