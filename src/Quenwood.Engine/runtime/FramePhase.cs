namespace Quenwood.Engine;

/// <summary>The steps of a frame, in the order in which they run. The host draws after the last.</summary>
public enum FramePhase
{
    /// <summary>The host's events become this frame's touches and keys, and recognisers see them.</summary>
    Gestures,

    /// <summary>Touches and keys become interface events.</summary>
    Input,

    /// <summary>Work posted from other threads, answers of outside services, and finished loads.</summary>
    Continuations,
    Update,

    /// <summary>Waits for the next frame, for a time or for a condition resume.</summary>
    Waits,
    Timelines,
    Animators,
    Skeletons,
    Tweens,
    LateUpdate,
    Cameras,

    /// <summary>Layouts settle, so that what waits for the end of the frame reads final positions.</summary>
    Layout,
    EndOfFrame,
    Destroy,

    /// <summary>The last look at what changed since the layout, and whatever must be cleared for the next frame.</summary>
    BeforeDraw,
}
