namespace Quenwood.Engine;

/// <summary>
/// A method of a component in the same hierarchy, named by authored data: "OnYesClicked", "../Shop:Open" or
/// "../Shop:ShopView.SelectTab(2)". The builder checks that it exists, and each instance calls its own copy of the component.
/// </summary>
public class MethodCall : IAuthored
{
    [Serialized] private Component? m_target;
    [Serialized] private NamedMethod? m_method;

    public Component? target => m_target;

    public string methodName => m_method?.name ?? "";

    /// <summary>The type of the value that the event carries, if it carries one.</summary>
    private protected virtual Type? valueType => null;

    /// <summary>Calls the method; nothing happens when none was authored or its component has been destroyed.</summary>
    public void Invoke() => Call(null);

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var text = node.AsText();
        var colon = ObjectSyntax.IsHierarchyPath(text) ? text.IndexOf(':') : -1;
        var holder = reader.FindObject(colon < 0 ? "." : text[..colon], node);
        var call = text[(colon + 1)..];
        var dot = call.Split('(')[0].LastIndexOf('.');
        m_method = new NamedMethod(call[(dot + 1)..], node.location);

        IReadOnlyList<Component> candidates = dot >= 0
            ? [reader.FindComponent(holder, call[..dot], node)]
            : colon >= 0 ? holder.components : [.. ComponentsFrom(holder.transform)];
        m_target = candidates.FirstOrDefault(component => m_method.FindOn(component, valueType) is not null);
        if (m_target == null)
        {
            var where = colon >= 0 || dot >= 0 ? "on" : "on or above";
            throw node.Error($"no component {where} '{holder.path}' can take the call '{call}'{m_method.Hint(candidates)}");
        }
    }

    private protected void Call(object? value)
    {
        if (m_target != null && m_method?.FindOn(m_target, valueType) is { } method)
            m_method.Invoke(m_target, method, value);
    }

    private static IEnumerable<Component> ComponentsFrom(Transform? place) =>
        place == null ? [] : place.sceneObject.components.Concat(ComponentsFrom(place.parent));
}

/// <summary>
/// A call for an event that carries a value, such as a toggle's state. The method takes that value, or nothing.
/// </summary>
public sealed class MethodCall<T> : MethodCall
{
    private protected override Type valueType => typeof(T);

    public void Invoke(T value) => Call(value);
}
