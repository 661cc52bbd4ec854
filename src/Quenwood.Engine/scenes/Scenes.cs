namespace Quenwood.Engine;

/// <summary>The loaded scenes.</summary>
public static class Scenes
{
    /// <summary>The scene that new root objects go to: the one last loaded singly.</summary>
    public static Scene active => state.active;

    /// <summary>Every loaded scene, starting with the one that holds the objects kept across scenes.</summary>
    public static IReadOnlyList<Scene> loaded => state.loaded;

    internal static Scene kept => state.kept;

    private static State state => Runtime.current.Module<State>();

    /// <summary>Opens a scene at once. The layout is a template whose children become the scene's roots.</summary>
    public static Scene Open(SceneObject layout, SceneLoadMode mode)
    {
        var scene = new Scene(layout.name);
        if (mode == SceneLoadMode.Single)
        {
            foreach (var other in loaded.Where(other => other != kept).ToArray())
                Close(other);

            state.loaded.RemoveAll(other => other != kept);
            state.active = scene;
        }

        state.loaded.Add(scene);
        foreach (var root in HierarchyCloner.Clone(layout).transform.children.ToArray())
        {
            root.Link(null);
            scene.AddRoot(root.sceneObject);
        }

        // All roots are active before any wakes, so that a wake hook can find the rest of its scene.
        var scripts = new List<ScriptComponent>();
        foreach (var root in scene.roots)
            root.SwitchFlags(scripts);
        foreach (var script in scripts)
            script.Refresh();

        return scene;
    }

    /// <summary>Destroys a scene's objects at once.</summary>
    public static void Close(Scene scene)
    {
        if (!scene.isLoaded)
            return;

        scene.Close();
        state.loaded.Remove(scene);
        if (scene == active)
            state.ChooseActive();
    }

    /// <summary>Closes a scene in the next frame.</summary>
    public static async Task UnloadAsync(Scene scene)
    {
        await Wait.NextFrame();
        Close(scene);
    }

    /// <summary>The first component of a class or interface in any loaded scene.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in state.loaded)
        {
            for (var i = 0; i < scene.roots.Count; i++)
            {
                var root = scene.roots[i];
                if ((includeInactive || root.activeSelf) && root.FindInChildren<T>(includeInactive) is { } match)
                    return match;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in loaded.SelectMany(scene => scene.roots))
        {
            if (includeInactive || root.activeSelf)
                root.FindAllInChildren(results, includeInactive);
        }

        return results;
    }

    /// <summary>Ends the run: the newest scene goes first, the kept objects last.</summary>
    internal static void CloseAll()
    {
        foreach (var scene in loaded.Reverse().ToArray())
            scene.Close();
    }

    private sealed class State
    {
        public State()
        {
            loaded = [kept];
            active = kept;
            ChooseActive();
        }

        public Scene kept { get; } = new("Kept");

        public List<Scene> loaded { get; }

        public Scene active { get; set; }

        public void ChooseActive()
        {
            if (loaded.Count == 1)
                loaded.Add(new Scene("Empty"));

            active = loaded[1];
        }
    }
}
