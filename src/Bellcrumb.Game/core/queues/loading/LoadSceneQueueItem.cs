namespace QuenwoodShared;

/// <summary>Opens a scene by its authored name, and closes it again when unloaded.</summary>
public class LoadSceneQueueItem(string sceneName, SceneLoadMode loadSceneMode, bool loadAsync) : LoadQueueItem
{
    private readonly string m_sceneName = sceneName;
    private readonly SceneLoadMode m_loadSceneMode = loadSceneMode;
    private readonly bool m_loadAsync = loadAsync;
    private Scene? m_scene;

    public override bool isLoaded => m_scene is { isLoaded: true };

    protected override void Execute()
    {
        if (m_loadAsync)
            Assets.LoadSceneAsync(m_sceneName, m_loadSceneMode).Completed += OnLoadCompleted;
        else
            Keep(Assets.LoadScene(m_sceneName, m_loadSceneMode));
    }

    protected override void ExecuteUnload() => CloseScene().Forget();

    private void OnLoadCompleted(AssetHandle<Scene> handle)
    {
        if (handle.exception is { } cause)
            Log.Exception($"Failed to load scene {m_sceneName}.", cause);

        Keep(handle.result);
    }

    // A scene that did not open ends the load as failed: counted done, the module would go on to build on a scene that
    // is not there, and the queue that holds it would report its loading a success.
    private void Keep(Scene? scene)
    {
        m_scene = scene;
        End(scene is null ? ExecutionQueueResult.Fail : ExecutionQueueResult.Success);
    }

    private async Task CloseScene()
    {
        if (m_scene is { isLoaded: true })
            await Scenes.UnloadAsync(m_scene);

        End();
    }
}
