using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>A finger or the mouse, as the interface sees it. Positions are screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 position { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Notches that the wheel turned; y is positive away from the player.</summary>
    public Vector2 wheelDelta { get; set; }

    /// <summary>The camera through which the pressed object is seen; none on an overlay canvas.</summary>
    public Camera? camera { get; set; }
}
