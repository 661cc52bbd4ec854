namespace Quenwood.Engine;

public sealed partial class DataReader
{
    /// <summary>The catalogue entry that an asset path names, without loading it.</summary>
    public CatalogueEntry FindAsset(DataNode path, Type wanted) => m_library.Resolve(path, wanted);

    /// <summary>The object at a path within this hierarchy; <paramref name="blamed"/> is the value that holds the path.</summary>
    public SceneObject FindObject(string path, DataNode blamed) =>
        m_hierarchy is null
            ? throw blamed.Error($"'{path}' points into a hierarchy, but this data is shared between instances")
            : m_hierarchy.FindObject(owner!, path, blamed);

    /// <summary>The component that the part of a path after its colon names.</summary>
    internal Component FindComponent(SceneObject holder, string key, DataNode blamed) =>
        m_hierarchy!.FindComponent(holder, key, blamed);

    private static bool IsReference(Type type, DataNode node)
    {
        if (node is not DataScalar { text: var text })
            return false;

        // An interface takes a component or an asset as well as the bare name of a plain class.
        if (type.IsInterface || type == typeof(object))
            return AuthoredTypes.Find(text, type) is not { } named || named.IsAssignableTo(typeof(EngineObject));

        return type.IsAssignableTo(typeof(EngineObject));
    }

    private static object Pick(SceneObject holder, Type type, DataNode blamed)
    {
        if (type.IsInstanceOfType(holder))
            return holder;

        var component = holder.GetComponent(type);
        return component != null
            ? component
            : throw blamed.Error($"'{holder.path}' has no {type.Name}; add one, or name another object");
    }

    private object ReadReference(Type type, DataNode node)
    {
        var text = node.AsText();
        if (!ObjectSyntax.IsHierarchyPath(text))
        {
            var asset = m_library.Load(FindAsset(node, type));
            return asset is SceneObject template ? Pick(template, type, node) : asset;
        }

        if (text.Split(':') is not [var path, var key])
            return Pick(FindObject(text, node), type, node);

        var component = FindComponent(FindObject(path, node), key, node);
        return type.IsInstanceOfType(component)
            ? component
            : throw node.Error($"a {type.Name} is needed here, which {key} is not");
    }
}
