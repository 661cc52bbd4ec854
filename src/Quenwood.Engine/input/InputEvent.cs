namespace Quenwood.Engine.Input;

internal enum InputEventKind
{
    Press,
    Move,
    Release,
    Cancel,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>Something the player did, waiting for a frame to show it.</summary>
internal readonly record struct InputEvent(InputEventKind kind)
{
    public int fingerId { get; init; }

    /// <summary>A screen position, or the notches of a wheel event.</summary>
    public Vector2 value { get; init; }

    public Key key { get; init; }

    public string? text { get; init; }
}
