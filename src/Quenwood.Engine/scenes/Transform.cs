using System.Runtime.InteropServices;

namespace Quenwood.Engine;

/// <summary>A scene object's place in the hierarchy and in space: x to the right, y up, z away from the viewer.</summary>
public partial class Transform : Component
{
    private readonly List<Transform> m_children = [];

    public Transform? parent { get; private set; }

    public Transform root => parent == null ? this : parent.root;

    /// <summary>A live view; copy it before re-parenting or destroying on the spot.</summary>
    public ReadOnlySpan<Transform> children => CollectionsMarshal.AsSpan(m_children);

    public int childCount => m_children.Count;

    /// <summary>The place among the parent's children, which is also the order of drawing and layout on a canvas.</summary>
    public int siblingIndex
    {
        get => parent == null ? 0 : parent.m_children.IndexOf(this);
        set
        {
            if (parent == null)
                return;

            var siblings = parent.m_children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            parent.OnChildrenChanged();
        }
    }

    /// <summary>The size that a rectangle keeps along with its world placement.</summary>
    internal virtual Vector2 keptSize
    {
        get => Vector2.Zero;
        set { }
    }

    public Transform GetChild(int index) => m_children[index];

    public void MoveToFirstSibling() => siblingIndex = 0;

    public void MoveToLastSibling() => siblingIndex = int.MaxValue;

    /// <summary>Whether this is the given transform or lies anywhere under it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (parent != null && parent.IsWithin(ancestor));

    /// <summary>Follows a relative path such as "Panel/Title" or "../Shadow", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        foreach (var range in path.Split('/'))
        {
            node = path[range] switch
            {
                "" or "." => node,
                ".." => node.parent,
                var childName => node.FindChild(childName),
            };

            if (node == null)
                return null;
        }

        return node;
    }

    /// <summary>Moves under another transform, as its last child, or to the root of the scene.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsWithin(this))
            throw new InvalidOperationException($"'{sceneObject.path}' cannot be put under itself.");
        if (newParent != null && newParent.sceneObject.isTemplate != sceneObject.isTemplate)
            throw new InvalidOperationException($"'{name}' cannot go under '{newParent.name}': only one of them is a template.");

        var (oldPosition, oldRotation, oldScale, oldSize) = (position, rotation, worldScale, keptSize);
        var scene = sceneObject.scene;
        sceneObject.sceneOfRoot?.RemoveRoot(sceneObject);
        Link(newParent);
        if (newParent == null)
            scene?.AddRoot(sceneObject);

        if (keepWorldPlacement)
        {
            keptSize = oldSize;
            SetWorldPlacement(oldPosition, oldRotation, oldScale);
        }

        sceneObject.RefreshActivation();
        AnnounceParentChange();
    }

    /// <summary>Changes the hierarchy alone: no hook of a script component runs.</summary>
    internal void Link(Transform? newParent)
    {
        if (parent != null)
        {
            parent.m_children.Remove(this);
            parent.OnChildrenChanged();
        }

        parent = newParent == null ? null : newParent;
        if (parent != null)
        {
            parent.m_children.Add(this);
            parent.OnChildrenChanged();
        }

        InvalidateWorld();
        OnLinked();
    }

    /// <summary>The object became active or inactive in the hierarchy; the hooks of its components have yet to run.</summary>
    internal virtual void OnActivationChanged()
    {
    }

    /// <summary>The transform has another parent, or none any more.</summary>
    private protected virtual void OnLinked()
    {
    }

    /// <summary>A child was added, removed or moved among its siblings.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    private protected sealed override void TearDown()
    {
        if (!sceneObject.isBeingDestroyed)
            throw new InvalidOperationException($"The transform of '{sceneObject.path}' goes only with its scene object.");

        Link(null);
    }

    private Transform? FindChild(ReadOnlySpan<char> childName)
    {
        foreach (var child in m_children)
        {
            if (childName.SequenceEqual(child.name))
                return child;
        }

        return null;
    }

    private void AnnounceParentChange()
    {
        using var scripts = ScratchList<ScriptComponent>.Rent();
        sceneObject.FindAllInChildren(scripts.items);
        foreach (var script in scripts.items)
        {
            if (script.isRunning)
                script.RaiseParentChanged();
        }
    }
}
