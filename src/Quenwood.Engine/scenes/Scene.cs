namespace Quenwood.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> m_roots = [];

    internal Scene(string name) => this.name = name;

    public string name { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool isLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> roots => m_roots;

    public override string ToString() => name;

    internal void AddRoot(SceneObject root)
    {
        root.sceneOfRoot?.RemoveRoot(root);
        root.sceneOfRoot = this;
        m_roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        root.sceneOfRoot = null;
        m_roots.Remove(root);
    }

    internal void Close()
    {
        // Destroy hooks may add roots of their own, and the scene may be closed from inside one.
        while (m_roots.Count > 0)
        {
            var root = m_roots[0];
            root.DestroyNow();
            m_roots.Remove(root);
        }

        isLoaded = false;
    }
}
