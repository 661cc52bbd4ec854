/*
 * Answers two questions about a board item: which aggregates list it, and which ones it owns. Each
 * public search pairs one of two groups, fetched in the constructor, with a test, Lists or
 * IsOwnedBy, and hands both to FindFirst or FindAll. The group ensures that the component which
 * the test reads is there. The constructor's matcher narrows the groups themselves, while a
 * matcher given to a search is tried on each aggregate on top of that.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Aggregates;

/// <summary>Finds the groups that a board item is in or owns, in slot order.</summary>
public sealed class AggregateSearch
{
    /// <summary>
    /// FindAll gathers its hits here, so one list serves call after call; the caller gets an array
    /// copy and not this list.
    /// </summary>
    private static readonly List<AggregateEntity> s_helperResultList = [];

    private readonly Group<AggregateEntity> m_allAggregateList;
    private readonly Group<AggregateEntity> m_allAggregateOwner;

    /// <summary>With a matcher, every search is confined to the aggregates that pass it.</summary>
    public AggregateSearch(AggregateContext context, IMatcher<AggregateEntity>? customMatcher = null)
    {
        // Without a matcher the array is empty, so the groups ask only for the list or the owner
        // component.
        IMatcher<AggregateEntity>[] confinement = customMatcher == null ? [] : [customMatcher];
        m_allAggregateList = context.GetGroup(AggregateMatcher.AggregateList.AllOf(confinement));
        m_allAggregateOwner = context.GetGroup(AggregateMatcher.Owner.AllOf(confinement));
    }

    private delegate bool Relation(AggregateEntity aggregate, GameEntity item);

    public AggregateEntity? FindAggregateOfEntity(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        FindFirst(m_allAggregateList, Lists, entity, customMatcher);

    public AggregateEntity[] FindAggregatesOfEntity(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        FindAll(m_allAggregateList, Lists, entity, customMatcher);

    public AggregateEntity? FindAggregateOwnedBy(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        FindFirst(m_allAggregateOwner, IsOwnedBy, entity, customMatcher);

    public AggregateEntity[] FindAggregatesOwnedBy(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        FindAll(m_allAggregateOwner, IsOwnedBy, entity, customMatcher);

    private static bool Lists(AggregateEntity aggregate, GameEntity item) => aggregate.aggregateList.Contains(item);

    private static bool IsOwnedBy(AggregateEntity aggregate, GameEntity item) => aggregate.owner.entity == item;

    /// <summary>
    /// Stops at the first fit, so of two aggregates that hold the item only the one earlier in the
    /// group comes back.
    /// </summary>
    private static AggregateEntity? FindFirst(
        Group<AggregateEntity> group, Relation relation, GameEntity item, IMatcher<AggregateEntity>? matcher)
    {
        foreach (var aggregate in group)
        {
            if (relation(aggregate, item) && (matcher == null || matcher.Matches(aggregate)))
                return aggregate;
        }

        return null;
    }

    private static AggregateEntity[] FindAll(
        Group<AggregateEntity> group, Relation relation, GameEntity item, IMatcher<AggregateEntity>? matcher)
    {
        // The list still holds the hits of the previous FindAll, which would otherwise be returned
        // again.
        s_helperResultList.Clear();
        foreach (var aggregate in group)
        {
            if (relation(aggregate, item) && (matcher == null || matcher.Matches(aggregate)))
                s_helperResultList.Add(aggregate);
        }

        return s_helperResultList.ToArray();
    }
}
