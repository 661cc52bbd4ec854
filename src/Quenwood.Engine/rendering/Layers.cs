namespace Quenwood.Engine.Rendering;

/// <summary>
/// The names of the engine layers, the numbers in <see cref="SceneObject.layer"/> by which cameras and rays pick.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int Interface = 5;
    public const int Board = 8;
    public const int Culled = 9;
    public const int Clickable = 17;

    /// <summary>The layer of a name, or -1 when there is none.</summary>
    public static int FromName(string name) => name switch
    {
        nameof(Default) => Default,
        nameof(Interface) => Interface,
        nameof(Board) => Board,
        nameof(Culled) => Culled,
        nameof(Clickable) => Clickable,
        _ => -1,
    };

    /// <summary>A layer as authored data writes it: by name or by number.</summary>
    internal static int Read(DataNode node) =>
        (int.TryParse(node.AsText(), out int number) ? number : FromName(node.AsText())) is >= 0 and < Count and int layer
            ? layer
            : throw node.Unexpected($"a name from {nameof(Layers)}, such as {nameof(Clickable)}, or a number below {Count}");
}
