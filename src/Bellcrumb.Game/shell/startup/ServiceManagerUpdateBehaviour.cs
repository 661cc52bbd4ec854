using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Gives the outside services their work of every frame: telemetry batches, login retries.</summary>
public sealed class ServiceManagerUpdateBehaviour : ScriptComponent
{
    private ServiceManager? m_serviceManager;

    protected override void OnEnable()
    {
        sceneObject.KeepAcrossScenes();
        m_serviceManager = Injection.Get<ServiceManager>();
    }

    protected override void OnUpdate() => m_serviceManager?.Update();
}
