namespace Quenwood.Engine.Entities;

/// <summary>The ways in which an entity's membership of a group changes.</summary>
[Flags]
public enum GroupChange : byte
{
    None = 0,
    Added = 1,
    Removed = 2,
    AddedOrRemoved = Added | Removed,
}

/// <summary>What a collector waits for: a change of membership in the group of a matcher.</summary>
public readonly record struct Trigger<TEntity>(IMatcher<TEntity> matcher, GroupChange change)
    where TEntity : Entity;

/// <summary>Turns matchers into triggers.</summary>
public static class TriggerExtensions
{
    extension<TEntity>(IMatcher<TEntity> matcher)
        where TEntity : Entity
    {
        public Trigger<TEntity> WhenAdded() => new(matcher, GroupChange.Added);

        public Trigger<TEntity> WhenRemoved() => new(matcher, GroupChange.Removed);

        public Trigger<TEntity> WhenAddedOrRemoved() => new(matcher, GroupChange.AddedOrRemoved);
    }
}
