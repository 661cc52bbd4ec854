namespace Quenwood.Engine.Skeletons;

/// <summary>A component that has a rig to play animations on, its own or that of one of its parts.</summary>
public interface IRigProvider
{
    Rig rig { get; }
}

/// <summary>A component that shows a rig and moves it on every frame: in the world, or on a canvas.</summary>
public interface IRigPlayer : IRigProvider
{
    RigData data { get; }

    /// <summary>What track 0 plays from the start, if anything.</summary>
    string? startingAnimation { get; }

    bool startingLoop { get; }

    /// <summary>Starts afresh, as if just made. Subscriptions to the rig's events stay.</summary>
    void Initialize();
}
