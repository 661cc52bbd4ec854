namespace Quenwood.Engine.Timeline;

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>Who moves a playing director's time.</summary>
public enum DirectorUpdateMode
{
    /// <summary>The engine, by scaled game time.</summary>
    GameTime,

    /// <summary>Its user, who sets the time and evaluates. No signal fires that way.</summary>
    Manual,
}

/// <summary>What a director does when it reaches the duration.</summary>
public enum DirectorEndMode
{
    Stop,
    Hold,
    Loop,
}
