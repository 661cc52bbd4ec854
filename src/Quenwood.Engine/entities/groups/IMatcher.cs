namespace Quenwood.Engine.Entities;

/// <summary>A test on which components an entity has.</summary>
public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Every component index that the test looks at, each once.</summary>
    ReadOnlySpan<int> indices { get; }

    bool Matches(TEntity entity);
}

/// <summary>A matcher made of an all-of, an any-of and a none-of list, each of which may be empty.</summary>
public interface ICompoundMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    ReadOnlySpan<int> allOfIndices { get; }

    ReadOnlySpan<int> anyOfIndices { get; }

    ReadOnlySpan<int> noneOfIndices { get; }
}
