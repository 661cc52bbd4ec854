using System.Diagnostics.CodeAnalysis;

namespace Quenwood.Engine;

// Every search matches classes and interfaces, in component order. Searches up and down always look at this object itself.
public sealed partial class SceneObject
{
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match && !component.isDestroyed)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in m_components)
        {
            if (type.IsInstanceOfType(component) && !component.isDestroyed)
                return component;
        }

        return null;
    }

    /// <summary>The component that the object cannot work without.</summary>
    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Appends the matching components to a list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match && !component.isDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first match, depth first. Branches that are switched off are passed over unless asked for.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in transform.children)
        {
            if ((includeInactive || child.sceneObject.activeSelf) && child.FindInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindAllInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends every match to a list, depth first.</summary>
    public void FindAllInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        GetComponents(results);
        foreach (var child in transform.children)
        {
            if (includeInactive || child.sceneObject.activeSelf)
                child.sceneObject.FindAllInChildren(results, includeInactive);
        }
    }

    /// <summary>The nearest match on the way to the root. Ancestors that are switched off are passed over unless asked for.</summary>
    public T? FindInParents<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = transform; node != null; node = node.parent)
        {
            if ((includeInactive || node == transform || node.sceneObject.activeSelf) && node.GetComponent<T>() is { } match)
                return match;
        }

        return null;
    }
}
