/*
 * Checks the board's entity contexts: component tables, bounds, aggregates, view sequences, portal
 * handles and scene links. The runner builds a new instance for each test, and the fields
 * initialise in their written order, so the runtime is up before the contexts are made; Dispose
 * ends it. Several tests lean on pooling: they remove or destroy something, create again, and
 * check that the reused object brings nothing old with it.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Entities;

namespace Bellcrumb.Game.Tests;

public sealed class ContextsTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly Contexts m_contexts = new();

    public void Dispose() => m_runtime.Dispose();

    /// <summary>
    /// Pins the order of the contexts as well as their sizes, so a component added to or dropped
    /// from a context must be matched by a new number here.
    /// </summary>
    [Fact]
    public void TheTablesKeepTheirSizes() => Assert.Equal(
        "Aggregate 5, Game 76, Input 10, PlayerMove 73, View 56",
        string.Join(", ", m_contexts.allContexts.Select(context => $"{context.name} {context.totalComponents}")));

    /// <summary>A run that ends in the middle of a level leaves its items, and a grid that follows their groups, behind.</summary>
    [Fact]
    public void ANewRunOfTheEngineStartsWithEmptyContextsAndNoEffectStillToWaitFor()
    {
        var earlier = Contexts.sharedInstance;
        earlier.game.CreateEntity().AddGridPosition(new Vector2Int(1, 2));
        // This static field outlives the runtime, so 90 is planted to show up in the delay below
        // if the next run failed to clear it.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = 90;
        // The test ends the first run itself and Dispose ends it again afterwards, so
        // Runtime.Dispose has to bear a second call.
        m_runtime.Dispose();

        using var next = new Runtime();
        Assert.NotSame(earlier, Contexts.sharedInstance);
        Assert.All(Contexts.sharedInstance.allContexts, context => Assert.Equal(0, context.count));
        var step = ViewSpecialEffectSequenceSystem.m_delayFrequency;
        Assert.InRange(ViewSpecialEffectSequenceSystem.GetNextEffectDelayTime(step), 0, step);
    }

    [Fact]
    public void BoundsCoverTheOwnCellAndFollowNewOffsetsOnAPooledInstance()
    {
        var item = m_contexts.game.CreateEntity();
        // The own cell (0, 0) counts too: x runs from -1 to 2 and y from 0 to 3, which gives 4 by
        // 4 from (-1, 0), though no offset has y = 0.
        item.AddGridOccupiedArea([new(-1, 1), new(2, 3)]);
        Assert.Equal(new RectInt(-1, 0, 4, 4), item.gridOccupiedArea.bounds);

        item.RemoveGridOccupiedArea();
        item.AddGridOccupiedArea([]);
        Assert.Equal(new RectInt(0, 0, 1, 1), item.gridOccupiedArea.bounds);
    }

    [Fact]
    public void AggregatesAreFoundByMemberOwnerAndKind()
    {
        var aggregates = m_contexts.aggregate;
        var (x, y) = (m_contexts.game.CreateEntity(), m_contexts.game.CreateEntity());
        // The repeated x and the null are dropped, leaving x and y in first-seen order.
        var powerups = aggregates.CreateAggregate([x, x, null, y]);
        // Owner and members are separate: y owns this aggregate without being in it, and x, a
        // member of both, owns none.
        var match = aggregates.CreateAggregate(owner: y, [x]);
        match.isMatchAggregate = true;

        Assert.Equal([x, y], powerups.aggregateList.entities);
        Assert.Equal([powerups, match], aggregates.FindAggregatesOfEntity(x));
        Assert.Same(match, aggregates.FindAggregateOfEntity(x, AggregateMatcher.MatchAggregate));
        Assert.Equal([match], aggregates.FindAggregatesOwnedBy(y));
        Assert.Null(aggregates.FindAggregateOwnedBy(x));

        // A new entity may be x's pooled object, so membership that outlived x would turn up under
        // the newcomer.
        x.Destroy();
        Assert.Empty(aggregates.FindAggregatesOfEntity(m_contexts.game.CreateEntity()));
    }

    [Fact]
    public void ASequenceStartsWhereItsTargetIsShownOrElseOnItsCell()
    {
        var item = m_contexts.game.CreateEntity();
        item.AddGridPosition(new Vector2Int(2, 3));
        var action = m_contexts.playerMove.CreateAction<MatchAction>(m_contexts.playerMove.CreateMove());
        action.AddTarget(item);
        // Each call builds another sequence from the item's state at that moment, so the steps
        // below can change the item between calls.
        ViewEntity Sequence() => m_contexts.view.CreateSequenceEntity(new ViewEntityDefinition(), action);

        Assert.Equal(new Vector3(2, 3, 0), Sequence().viewPosition.position);

        // Once the item has a view, its cell no longer counts: a view without a position leaves
        // the sequence without one.
        item.AddView(m_contexts.view.CreateEntity(null));
        Assert.False(Sequence().hasViewPosition);

        item.view.entity!.AddViewPosition(new Vector3(1.5f, 2, 0), Quaternion.Identity);
        var sequence = Sequence();
        Assert.StartsWith("[1.5, 2] ", sequence.ToString());
        Assert.Equal((action, sequence), (sequence.timelineSequenceAction.entity, action.sequenceOwner.entity));
    }

    [Fact]
    public void APortalRemembersOnlyTheLastItemAndNothingFromThePool()
    {
        var (portal, a, b) = (m_contexts.view.CreateEntity(), m_contexts.view.CreateEntity(), m_contexts.view.CreateEntity());
        portal.AddEntityHandleRegistry(true);
        portal.entityHandleRegistry.RegisterTemporaryHandle(a);
        portal.entityHandleRegistry.RegisterTemporaryHandle(b);
        Assert.Equal((false, true), (portal.entityHandleRegistry.Handled(a), portal.entityHandleRegistry.Handled(b)));

        // Adding the registry again may reuse the removed instance, which must have forgotten b.
        portal.RemoveEntityHandleRegistry();
        portal.AddEntityHandleRegistry(true);
        Assert.False(portal.entityHandleRegistry.Handled(b));
    }

    [Fact]
    public void ALinkedSceneObjectRetainsItsEntityUntilItGoes()
    {
        var view = m_contexts.view.CreateEntity();
        var shown = new SceneObject("Item").AddComponent<EntityLinkedBehaviour>();
        shown.entityLink.Link(view);
        Assert.Throws<EntityException>(() => shown.entityLink.Link(m_contexts.view.CreateEntity()));

        // The link still holds the entity, so destroying it does not free it for reuse; only when
        // the scene object goes does the next create return the same instance.
        view.Destroy();
        Assert.NotSame(view, m_contexts.view.CreateEntity());

        shown.sceneObject.DestroyNow();
        Assert.Same(view, m_contexts.view.CreateEntity());
    }
}
