using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>One of the scenes that the café map is put together from, loaded on top of the café's own scene.</summary>
public sealed class MapScene : AbstractMapItem<MapSceneDefinition>
{
    private Scene? m_scene;
    private readonly List<SceneObject> m_rootActors = [];
    private CMSObjectMapper? m_objectMapper;

    public MapScene()
    {
    }

    /// <summary>A map scene for a scene that is already open, which has no content record.</summary>
    public MapScene(Scene scene) => Index(scene);

    public Scene? scene => m_scene;

    public CMSObjectMapper? objectMapper => m_objectMapper;

    public override bool isAvailable => m_scene is { isLoaded: true };

    public override string ToString() => $"MapScene (scene: {m_scene?.name}, definition: {definition?.id})";

    protected override ILoadQueueItem? CreateLoadTask()
    {
        if (definition?.scene is not { } scene)
            return null;

        var load = new LoadAddressableSceneQueueItem(scene, SceneLoadMode.Additive);
        load.onComplete += OnSceneLoaded;
        return load;
    }

    /// <summary>A hidden scene stays loaded: only the roots that were active when it loaded are switched off.</summary>
    protected override void UpdateState()
    {
        foreach (var root in m_rootActors)
        {
            if (root != null && root.activeSelf != isShown)
                root.SetActive(isShown);
        }
    }

    private void OnSceneLoaded(IQueueItem item)
    {
        var loaded = (item as LoadAddressableSceneQueueItem)?.Asset;
        if (loaded is not { isLoaded: true })
        {
            EngineLog.Error("The loaded scene is not Valid, the indexing will not succeed.\nScene Definition: "
                + definition?.id + "\nAsset GUID:" + definition?.scene?.assetReference?.assetGuid
                + "\nScene Name: " + loaded?.name);
            return;
        }

        Index(loaded);
        if (isAvailable)
            UpdateState();
    }

    private void Index(Scene loaded)
    {
        m_scene = loaded;
        foreach (var root in loaded.roots)
        {
            if (!root.activeSelf)
                continue;

            m_rootActors.Add(root);
            if (m_objectMapper == null)
                m_objectMapper = root.GetComponent<CMSObjectMapper>();
        }
    }
}
