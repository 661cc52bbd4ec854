namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays one café presentation outside the café's queues, such as a preview, with the café's HUD hidden; only one
/// plays at a time, and starting another cuts the first off.
/// </summary>
public sealed class MetaPreviewRunner : ScriptComponent
{
    private static MetaPreviewRunner? s_activeRunner;

    private IMetaCompletable? m_completable;
    private HudVisibilityInterceptor? m_interceptor;

    public static bool HasActiveRunner() => s_activeRunner != null;

    /// <summary>Cuts the running preview off at once, so that its HUD hold is gone before anything else starts.</summary>
    public static void AbortActiveRunner()
    {
        var runner = s_activeRunner;
        s_activeRunner = null;
        if (runner != null)
            runner.sceneObject.DestroyNow();
    }

    public static MetaPreviewRunner CreateActiveRunner()
    {
        AbortActiveRunner();
        s_activeRunner = new SceneObject(nameof(MetaPreviewRunner)).AddComponent<MetaPreviewRunner>();
        return s_activeRunner;
    }

    public void Intialize(IMetaCompletable completable)
    {
        m_completable = completable;
        m_interceptor = new HudVisibilityInterceptor();
        m_interceptor.Enable();
    }

    protected override void OnUpdate()
    {
        if (m_completable is null)
            return;

        if (m_completable is IMetaUpdatable updatable)
            updatable.Update();

        if (m_completable.IsCompleted())
            sceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (s_activeRunner == this)
            s_activeRunner = null;

        m_interceptor?.Disable();
        m_interceptor = null;
        if (m_completable is IMetaShutdown shutdown)
            shutdown.Shutdown();

        m_completable = null;
    }
}
