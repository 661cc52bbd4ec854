namespace Quenwood.Engine;

/// <summary>
/// A named node of a scene, with a transform and components. A template is a hierarchy of these that belongs to no scene:
/// it is never active and none of its hooks run; it exists to be instantiated.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> m_components = [];

    /// <summary>Makes an empty, active object at the root of the active scene.</summary>
    public SceneObject(string name)
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an empty, active object around a new transform of a special kind, such as a rectangle.</summary>
    public SceneObject(string name, Transform transform)
        : this(name, transform, isTemplate: false)
    {
        Scenes.active.AddRoot(this);
        activeInHierarchy = true;
    }

    private SceneObject(string name, Transform transform, bool isTemplate)
    {
        this.name = name;
        this.isTemplate = isTemplate;
        this.transform = transform;
        Attach(transform);
    }

    public Transform transform { get; }

    public bool isTemplate { get; }

    /// <summary>The number by which cameras and ray casts pick the objects that they see.</summary>
    public int layer { get; set; }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy { get; private set; }

    /// <summary>The scene that the object's root belongs to; none for a template.</summary>
    public Scene? scene => transform.root.sceneObject.sceneOfRoot;

    /// <summary>The transform first, then the others in the order in which they were added.</summary>
    public IReadOnlyList<Component> components => m_components;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string path => transform.parent == null ? name : $"{transform.parent.sceneObject.path}/{name}";

    internal Scene? sceneOfRoot { get; set; }

    /// <summary>Makes one node of a template.</summary>
    public static SceneObject CreateTemplate(string name, Transform? transform = null) =>
        new(name, transform == null ? new Transform() : transform, isTemplate: true);

    /// <summary>
    /// Copies a template or a live object with everything under it. References into the original point into the copy,
    /// and if the copy is active its wake and enable hooks have run by the time this returns.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorldPlacement = false)
    {
        var copy = HierarchyCloner.Clone(original);
        copy.name += "(Clone)";
        copy.Enter(parent, keepWorldPlacement ? original.transform : null);
        copy.RefreshActivation();
        return copy;
    }

    /// <summary>Copies the object that a component sits on, and returns that component's counterpart.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool keepWorldPlacement = false)
        where T : Component
    {
        var index = original.sceneObject.m_components.IndexOf(original);
        return (T)Instantiate(original.sceneObject, parent, keepWorldPlacement).m_components[index];
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;

        activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Makes the object a root that outlives every scene load.</summary>
    public void KeepAcrossScenes()
    {
        transform.SetParent(null);
        Scenes.kept.AddRoot(this);
    }

    public T AddComponent<T>()
        where T : ScriptComponent, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller, who can so fill it in before it wakes.</summary>
    public T AddComponent<T>(T component)
        where T : ScriptComponent
    {
        Attach(component);
        component.Refresh();
        return component;
    }

    /// <summary>Makes a node that is in no scene and stays asleep until its hierarchy is complete.</summary>
    internal static SceneObject CreateDetached(SceneObject original, Transform transform) =>
        new(original.name, transform, isTemplate: false) { layer = original.layer, activeSelf = original.activeSelf };

    internal void Attach(Component component)
    {
        component.sceneObject = this;
        m_components.Add(component);
    }

    internal void Detach(Component component)
    {
        // An object that is going keeps its list, so that each destroy hook can still find its neighbours.
        if (!isBeingDestroyed)
            m_components.Remove(component);
    }

    /// <summary>Updates the active flags of the whole branch first, so that no hook sees a half-switched hierarchy.</summary>
    internal void RefreshActivation()
    {
        using var scripts = ScratchList<ScriptComponent>.Rent();
        SwitchFlags(scripts.items);
        foreach (var script in scripts.items)
            script.Refresh();
    }

    /// <summary>Sets the active flags of the branch, and lists the components whose hooks are due.</summary>
    internal void SwitchFlags(List<ScriptComponent> affected)
    {
        var parent = transform.parent;
        var placeIsActive = parent == null ? sceneOfRoot is not null : parent.sceneObject.activeInHierarchy;
        var active = activeSelf && placeIsActive && !isBeingDestroyed;
        if (active == activeInHierarchy)
            return;

        activeInHierarchy = active;
        transform.OnActivationChanged();
        GetComponents(affected);
        foreach (var child in transform.children)
            child.sceneObject.SwitchFlags(affected);
    }

    private protected override void TearDown()
    {
        RefreshActivation();

        foreach (var script in GetComponents<ScriptComponent>())
            script.DestroyNow();

        foreach (var child in transform.children.ToArray())
        {
            // A destroy hook may have rescued the child by moving it elsewhere.
            if (child.parent == transform)
                child.sceneObject.DestroyNow();
        }

        sceneOfRoot?.RemoveRoot(this);
        transform.DestroyNow();
    }

    private void Enter(Transform? parent, Transform? worldPlacement)
    {
        if (parent == null)
            Scenes.active.AddRoot(this);
        else
            transform.Link(parent);

        if (worldPlacement == null)
            return;

        transform.keptSize = worldPlacement.keptSize;
        transform.SetWorldPlacement(worldPlacement.position, worldPlacement.rotation, worldPlacement.worldScale);
    }
}
