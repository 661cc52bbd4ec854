namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Something that the board does once it has stood still for a while, such as pointing out a move.</summary>
public abstract class AbstractBoardIdleTrigger(float timeInSeconds)
{
    private readonly float m_timeInSeconds = timeInSeconds;

    /// <summary>The idle time, in game seconds, after which the trigger starts.</summary>
    public float GetTime() => m_timeInSeconds;

    public virtual void OnIdleStarted()
    {
    }

    /// <summary>Runs in every frame of the idle spell once the trigger has started, the first one included.</summary>
    public virtual void OnIdleExecute()
    {
    }

    public virtual void OnIdleEnded()
    {
    }
}
