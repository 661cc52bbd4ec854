using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>A portal's memory of the passing item that it has already reacted to.</summary>
public sealed class EntityHandleRegistryComponent : IEntityComponent
{
    private const int NoHandle = -1;

    private readonly HashSet<int> m_handledEntities = [];
    private int m_temporaryHandle = NoHandle;

    /// <summary>Writing any value empties the registry, so that a pooled instance is added empty.</summary>
    public bool initialize
    {
        get => true;
        set
        {
            m_handledEntities.Clear();
            m_temporaryHandle = NoHandle;
        }
    }

    /// <summary>Remembers this item until another one passes.</summary>
    public void RegisterTemporaryHandle(ViewEntity entity) => m_temporaryHandle = entity.creationIndex;

    public bool Handled(ViewEntity entity) =>
        entity.creationIndex == m_temporaryHandle || m_handledEntities.Contains(entity.creationIndex);
}
