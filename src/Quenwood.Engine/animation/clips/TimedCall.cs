namespace Quenwood.Engine.Animation;

/// <summary>A method to call by name at a moment of a clip or a timeline.</summary>
/// <param name="path">From the object that is played to the one that gets the call, or has above it one that does.</param>
public sealed record TimedCall(double time, MethodMessage message, string path = ".")
{
    /// <summary>Reads <c>{ 0.3: Method, 0.5: [First, ./Child:Second] }</c>, in order of time.</summary>
    internal static TimedCall[] ReadAll(DataNode? node) => node is null ? [] :
    [
        .. from entry in node.AsMap()
           where !entry.value.isNull
           from call in entry.value.AsOneOrMany()
           orderby entry.key.AsDouble()
           select Read(entry.key.AsDouble(), call),
    ];

    internal void Send(SceneObject root) => Guarded.Run((call: this, root), static state =>
    {
        var receiver = state.root.transform.Find(state.call.path);
        while (receiver != null && !state.call.message.Send(receiver.sceneObject))
            receiver = receiver.parent;
    });

    internal string? FindProblem(SceneObject root)
    {
        for (var receiver = root.transform.Find(path); receiver != null; receiver = receiver.parent)
        {
            if (message.CanBeReceivedBy(receiver.sceneObject))
                return null;
        }

        return $"nothing at or above '{path}' of '{root.name}' has the method '{message.methodName}', called at {time} s";
    }

    private static TimedCall Read(double time, DataNode node) =>
        node.AsText().Split(':', 2) is [['.', ..] path, var method]
            ? new TimedCall(time, new MethodMessage(method, node.location), path)
            : new TimedCall(time, new MethodMessage(node.AsText(), node.location));
}
