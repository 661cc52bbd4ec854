using System.Collections;

namespace Quenwood.Engine;

/// <summary>
/// Copies a hierarchy: first its objects and empty components, then every serialized field. References into the hierarchy
/// are pointed at the copy; collections and plain records are copied; everything else is shared.
/// </summary>
internal sealed class HierarchyCloner
{
    private readonly Dictionary<object, object> m_copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component original, Component copy)> m_components = [];

    /// <summary>The copy is in no scene, and none of its hooks has run.</summary>
    public static SceneObject Clone(SceneObject original)
    {
        if (original == null)
            throw new ArgumentException("The object to instantiate is missing or destroyed.", nameof(original));

        var cloner = new HierarchyCloner();
        var root = cloner.CopyObjects(original);
        foreach (var (source, target) in cloner.m_components)
            cloner.CopyFields(source, target);

        cloner.LinkChildren(original.transform);
        foreach (var (_, target) in cloner.m_components)
            (target as IAfterLoad)?.OnAfterLoad();

        return root;
    }

    private static object CreateLike(object original) => FieldCopier.Of(original.GetType()).Create();

    private SceneObject CopyObjects(SceneObject original)
    {
        var copy = SceneObject.CreateDetached(original, (Transform)CreateLike(original.transform));
        m_copies.Add(original, copy);

        foreach (var component in original.components)
        {
            var componentCopy = component is Transform ? copy.transform : (Component)CreateLike(component);
            if (componentCopy is not Transform)
                copy.Attach(componentCopy);

            m_copies.Add(component, componentCopy);
            m_components.Add((component, componentCopy));
        }

        foreach (var child in original.transform.children)
            CopyObjects(child.sceneObject);

        return copy;
    }

    // Linking comes after the fields, and from the top down, because a rectangle is placed within its parent's.
    private void LinkChildren(Transform original)
    {
        foreach (var child in original.children)
        {
            ((Transform)m_copies[child]).Link((Transform)m_copies[original]);
            LinkChildren(child);
        }
    }

    private void CopyFields(object source, object target)
    {
        (source as IBeforeCopy)?.OnBeforeCopy();
        FieldCopier.Of(source.GetType()).Copy(source, target, this);
    }

    /// <summary>The copy of a field's value: what the hierarchy holds maps to its counterpart, data is copied, the rest shared.</summary>
    public object? CopyValue(object? value)
    {
        if (value is null or string or ISharedData)
            return value;
        if (m_copies.TryGetValue(value, out var known))
            return known;

        return value switch
        {
            EngineObject => value,
            Array array => CopyArray(array),
            IList list => CopyList(list),
            _ when SerializedFields.Of(value.GetType()).Length > 0 => CopyRecord(value),
            IDictionary dictionary => CopyDictionary(dictionary),
            _ => value,
        };
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(CopyValue(source.GetValue(i)), i);

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)CreateLike(source);
        foreach (var item in source)
            copy.Add(CopyValue(item));

        return copy;
    }

    private IDictionary CopyDictionary(IDictionary source)
    {
        var copy = (IDictionary)CreateLike(source);
        foreach (DictionaryEntry entry in source)
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));

        return copy;
    }

    private object CopyRecord(object source)
    {
        var copy = CreateLike(source);
        m_copies.Add(source, copy);
        CopyFields(source, copy);
        (copy as IAfterLoad)?.OnAfterLoad();
        return copy;
    }
}
