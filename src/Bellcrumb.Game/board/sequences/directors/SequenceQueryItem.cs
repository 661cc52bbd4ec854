using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A ready-made entity query that a director answers by id for the tracks of its timeline.</summary>
public interface ISequenceQuerySolverDefinition
{
    int id { get; }

    string name { get; }

    TimelineQueryResult Solve(Entity? owner, ISequenceDirector parent);
}

/// <summary>A director query for owners of one entity type.</summary>
public interface ISequenceQuerySolverDefinition<in T> : ISequenceQuerySolverDefinition
    where T : Entity
{
    TimelineQueryResult Solve(T owner, ISequenceDirector parent);
}

/// <summary>A director query made of a function.</summary>
public sealed class SequenceQueryItem<T>(int id, string name, SequenceQueryItem<T>.SequenceQueryDelegate? callback)
    : ISequenceQuerySolverDefinition<T>
    where T : Entity
{
    private readonly SequenceQueryDelegate? m_callback = callback;

    public delegate TimelineQueryResult SequenceQueryDelegate(T owner, ISequenceDirector parent);

    public int id { get; } = id;

    public string name { get; } = name;

    public TimelineQueryResult Solve(T owner, ISequenceDirector parent) =>
        m_callback == null ? TimelineQueryResult.Null : m_callback(owner, parent);

    public TimelineQueryResult Solve(Entity? owner, ISequenceDirector parent) => owner switch
    {
        T typed => Solve(typed, parent),
        _ => throw new InvalidCastException($"The query '{name}' answers for a {typeof(T).Name}, not for {owner}."),
    };
}

/// <summary>Which of a director's ready-made queries an entity track asks for; 0 asks for none.</summary>
public sealed class SequenceQuerySelector : ISharedData
{
    [field: Serialized]
    public int queryId { get; set; }
}

/// <summary>Marks, for the timeline editor, a track's reference to the director that answers its queries.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SequenceQuerySourceAttribute : Attribute;

/// <summary>Marks, for the timeline editor, a track's choice among its director's queries.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GroupQuerySelectorAttribute : Attribute;
