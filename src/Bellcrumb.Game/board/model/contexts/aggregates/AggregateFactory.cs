/*
 * Builds an aggregate in its context step by step: the id, the optional owner, then a list that
 * starts empty and takes in the elements.
 */
namespace Quenwood.Bexhold.Gameplay.Sim.Aggregates;

/// <summary>Makes groups of board items; the caller says of which kind.</summary>
public sealed class AggregateFactory(AggregateContext context)
{
    public AggregateEntity CreateAggregate(GameEntity? owner, IEnumerable<GameEntity?> elements)
    {
        var aggregate = context.CreateEntity();
        aggregate.AddId(aggregate.creationIndex, GameTime.time);
        // Without an owner the component stays absent instead of holding null.
        if (owner != null)
            aggregate.AddOwner(owner);

        aggregate.AddAggregateList([]);
        aggregate.aggregateList.AddEntities(elements);
        return aggregate;
    }
}
