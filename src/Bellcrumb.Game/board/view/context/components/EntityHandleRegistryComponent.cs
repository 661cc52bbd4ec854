using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>A portal's memory of the passing item that it has already reacted to.</summary>
public sealed class EntityHandleRegistryComponent : IEntityComponent
{
    private const int NoHandle = -1;

    private int m_temporaryHandle = NoHandle;

    /// <summary>Writing any value empties the registry, so that a pooled instance is added empty.</summary>
    public bool initialize
    {
        get => true;
        set => m_temporaryHandle = NoHandle;
    }

    public void RegisterTemporaryHandle(ViewEntity entity) => m_temporaryHandle = entity.creationIndex;

    public bool Handled(ViewEntity entity) => entity.creationIndex == m_temporaryHandle;
}
