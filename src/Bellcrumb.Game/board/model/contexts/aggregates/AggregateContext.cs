/*
 * Keeps the aggregate entities, passing creation to AggregateFactory and lookup to
 * AggregateSearch. A new aggregate gets its item list and, when one is given, its owner, and the
 * searches then find it through either of the two. The search object made here has no fixed
 * matcher, so the customMatcher of each call is what narrows the result.
 */
using Quenwood.Bexhold.Gameplay.Sim.Aggregates;
using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Bexhold.Gameplay.Sim.Components.Aggregate;
using Quenwood.Bexhold.Gameplay.Sim.Components.View;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The groups of connected items on the board.</summary>
[ComponentTable(
    typeof(AggregateListComponent),
    typeof(MatchAggregateComponent),
    typeof(PowerupAggregateComponent),
    typeof(IdComponent),
    typeof(OwnerComponent))]
public sealed class AggregateContext()
    : Context<AggregateEntity>("Aggregate", AggregateComponentsLookup.componentNames, AggregateComponentsLookup.componentTypes)
{
    private AggregateFactory? m_aggregateFactory;
    private AggregateSearch? m_aggregateSearch;

    /// <summary>
    /// Built on first use and then kept, because a field initializer cannot refer to this.
    /// </summary>
    private AggregateFactory aggregateFactory => m_aggregateFactory ??= new AggregateFactory(this);

    private AggregateSearch aggregateSearch => m_aggregateSearch ??= new AggregateSearch(this);

    /// <summary>
    /// An aggregate made without an owner has no owner component, so the two OwnedBy searches pass
    /// over it.
    /// </summary>
    public AggregateEntity CreateAggregate(IEnumerable<GameEntity?> elements) => CreateAggregate(null, elements);

    public AggregateEntity CreateAggregate(GameEntity? owner, IEnumerable<GameEntity?> elements) =>
        aggregateFactory.CreateAggregate(owner, elements);

    public AggregateEntity? FindAggregateOfEntity(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        aggregateSearch.FindAggregateOfEntity(entity, customMatcher);

    public AggregateEntity[] FindAggregatesOfEntity(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        aggregateSearch.FindAggregatesOfEntity(entity, customMatcher);

    public AggregateEntity? FindAggregateOwnedBy(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        aggregateSearch.FindAggregateOwnedBy(entity, customMatcher);

    public AggregateEntity[] FindAggregatesOwnedBy(GameEntity entity, IMatcher<AggregateEntity>? customMatcher = null) =>
        aggregateSearch.FindAggregatesOwnedBy(entity, customMatcher);
}
