using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Makes the café's map manager, where every later part of the café finds it.</summary>
public sealed class MapManagerTask : IInitialiseTask
{
    private MapManager? m_mapManager;

    public void Initialise() => m_mapManager = Injection.GetProvider(InjectionContext.Meta).Map<MapManager>();
}
