using Quenwood.Engine.Entities;
using static Quenwood.Bexhold.Data.DirectionUtil;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Gives each item view the size of its match or powerup group and the directions in which the group's other items stand,
/// and takes both from views whose items are in no group any more.
/// </summary>
/// <remarks>Watches match and powerup groups being made or broken; each pass reads every current group.</remarks>
public sealed class ViewMatchTileSystem : ReactiveSystem<AggregateEntity>
{
    private static readonly Directions[] s_matchDirections = [.. Enum.GetValues<Directions>().Order()];

    private readonly Group<AggregateEntity> m_matchAggregates;
    private readonly Group<ViewEntity> m_directionEntities;
    private readonly Group<ViewEntity> m_matchLengthEntities;
    private readonly HashSet<ViewEntity> m_collected = [];
    private readonly List<ViewEntity> m_buffer = [];

    public ViewMatchTileSystem(AggregateContext aggregateContext, ViewContext viewContext)
        : base(aggregateContext)
    {
        m_matchAggregates = aggregateContext.GetGroup(AggregateMatcher.AnyOf(AggregateMatcher.MatchAggregate, AggregateMatcher.PowerupAggregate));
        m_directionEntities = viewContext.GetGroup(ViewMatcher.ViewMatchDirection);
        m_matchLengthEntities = viewContext.GetGroup(ViewMatcher.ViewMatchLength);
    }

    protected override Collector<AggregateEntity> GetTrigger(Context<AggregateEntity> context) =>
        context.CreateCollector(
            AggregateMatcher.AnyOf(AggregateMatcher.MatchAggregate, AggregateMatcher.PowerupAggregate).WhenAddedOrRemoved());

    protected override bool Filter(AggregateEntity entity) => true;

    protected override void Execute(List<AggregateEntity> entities)
    {
        m_collected.Clear();
        foreach (var aggregate in m_matchAggregates)
        {
            foreach (var member in aggregate.aggregateList.entities)
            {
                if (ViewOf(member) is { } view)
                    m_collected.Add(view);
            }
        }

        foreach (var view in m_directionEntities.GetEntities(m_buffer))
        {
            if (!m_collected.Contains(view))
                view.RemoveViewMatchDirection();
        }

        foreach (var view in m_matchLengthEntities.GetEntities(m_buffer))
        {
            if (!m_collected.Contains(view))
                view.RemoveViewMatchLength();
        }

        m_buffer.Clear();
        foreach (var aggregate in m_matchAggregates)
        {
            var members = aggregate.aggregateList.entities;
            var length = aggregate.aggregateList.count;
            foreach (var member in members)
            {
                if (ViewOf(member) is not { } view)
                    continue;

                if (!view.hasViewMatchLength)
                    view.AddViewMatchLength(length);
                else if (view.viewMatchLength.numEntitiesInMatch != length)
                    view.ReplaceViewMatchLength(length);

                UpdateMatchDirections(view, members);
            }
        }

        m_collected.Clear();
    }

    /// <summary>Every direction, diagonals included, in which another member of the group stands next to the view's item.</summary>
    public static void UpdateMatchDirections(ViewEntity view, IReadOnlyList<GameEntity> members)
    {
        if (!view.hasOwner || view.owner.entity is not { hasGridPosition: true } owner)
            return;

        var cell = owner.gridPosition.position;
        var bits = Directions.None;
        foreach (var direction in s_matchDirections)
        {
            var neighbour = cell + GetVectorForDirection(direction);

            // By index: a loop over the list's interface would make an enumerator for each direction of each view.
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (member.hasGridPosition && member.gridPosition.position == neighbour)
                {
                    bits |= direction;
                    break;
                }
            }
        }

        if (!view.hasViewMatchDirection)
            view.AddViewMatchDirection(bits);
        else if (view.viewMatchDirection.matchDirections != bits)
            view.ReplaceViewMatchDirection(bits);
    }

    private static ViewEntity? ViewOf(GameEntity? member) =>
        member is { hasViewEntity: true, hasView: true } && member.view.entity is { isEnabled: true } view ? view : null;
}
