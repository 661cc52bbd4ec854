namespace Quenwood.Engine.Animation;

/// <summary>Something that plays clips on an object: its animator, or a track of a timeline.</summary>
internal interface IPoseSource
{
    /// <summary>Adds the clips that are playing, closing each layer of them with <see cref="Pose.EndLayer"/>.</summary>
    void AddTo(Pose pose);
}

/// <summary>What becomes of a property when no clip keys it any more.</summary>
internal enum PoseRelease
{
    ReturnToRest,
    Keep,

    /// <summary>For objects that go back to a pool: the last frame stays, but the next user does not see it.</summary>
    KeepUntilReactivated,
}
