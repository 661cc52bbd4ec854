namespace Quenwood.Engine.Timeline;

/// <summary>What authors may do with a kind of clip.</summary>
[Flags]
public enum ClipCapabilities
{
    None = 0,

    /// <summary>The clip may hold after its end.</summary>
    Extrapolation = 1,

    /// <summary>The clip may fade in and out, and cross-fades where it overlaps another.</summary>
    Blending = 2,
    All = Extrapolation | Blending,
}
