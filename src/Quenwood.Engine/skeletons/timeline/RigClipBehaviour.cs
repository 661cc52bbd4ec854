using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Skeletons;

/// <summary>The behaviour of a clip on a <see cref="RigTrack"/>, which says what the bound object is to play.</summary>
public abstract class RigClipBehaviour : NodeBehaviour
{
    public bool loop { get; set; }

    /// <summary>None leaves it to the rig.</summary>
    public float? mixDuration { get; set; }

    /// <summary>The animation for the bound object, or none to leave it as it is.</summary>
    public abstract RigAnimation? GetAnimation(IRigProvider bound);

    internal void Start(IRigProvider bound, int trackIndex, float clipTime)
    {
        if (GetAnimation(bound) is not { } animation)
            return;

        RigEntry entry = bound.rig.SetAnimation(trackIndex, animation, loop);
        entry.mixDuration = mixDuration ?? entry.mixDuration;
        entry.trackTime = clipTime;
    }
}
