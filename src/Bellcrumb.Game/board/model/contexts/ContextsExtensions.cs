using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Look-ups in the indices that <see cref="Contexts"/> keeps.</summary>
public static class ContextsExtensions
{
    public static TEntity? GetEntityWithId<TEntity>(this Context<TEntity> context, int value)
        where TEntity : Entity, IIdEntity, new() => context.GetIndex<int>(Contexts.Id).GetEntity(value);
}
