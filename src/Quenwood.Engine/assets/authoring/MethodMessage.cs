namespace Quenwood.Engine;

/// <summary>
/// A method named by shared data, such as a clip's event, which cannot know its receiver: "OnLanded" or "PlaySound(pop)".
/// The component that plays the data says which object it goes to, and has the builder check that with <see cref="Validate"/>.
/// </summary>
public sealed class MethodMessage : IAuthoredValue<MethodMessage>, ISharedData
{
    private readonly NamedMethod m_method;
    private readonly SourceLocation m_location;

    public MethodMessage(string text, SourceLocation location = default)
    {
        m_method = new NamedMethod(text, location);
        m_location = location;
    }

    public string methodName => m_method.name;

    static MethodMessage IAuthoredValue<MethodMessage>.Read(DataNode node, DataReader reader) =>
        new(node.AsText(), node.location);

    /// <summary>Calls the method on every component of an object that has it, and says whether any did.</summary>
    public bool Send(SceneObject receiver)
    {
        using var components = ScratchList<Component>.Rent();
        receiver.GetComponents(components.items);
        var received = false;
        foreach (var component in components.items)
        {
            if (component != null && m_method.FindOn(component, valueType: null) is { } method)
            {
                m_method.Invoke(component, method, value: null);
                received = true;
            }
        }

        return received;
    }

    public bool CanBeReceivedBy(SceneObject receiver) =>
        receiver.components.Any(component => m_method.FindOn(component, valueType: null) is not null);

    /// <summary>Reports a message that nothing on the object would take.</summary>
    public void Validate(SceneObject receiver, Validation validation)
    {
        if (!CanBeReceivedBy(receiver))
        {
            var hint = m_method.Hint(receiver.components);
            validation.Error($"no component on '{receiver.path}' can take the call '{methodName}' of {m_location}{hint}");
        }
    }
}
