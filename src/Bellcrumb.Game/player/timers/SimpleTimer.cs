/*
 * Create puts the component on its own scene object, which outlives scene changes, and OnUpdate
 * then checks each frame whether the interval has passed.
 */
namespace Quenwood.Bexhold.Shell.Timers;

/// <summary>Raises an event at an interval of scaled game time, whichever scenes come and go.</summary>
public sealed class SimpleTimer : ScriptComponent
{
    private float m_lastRaiseTime;

    public event Action? onIntervalElapsed;

    public TimeSpan interval { get; set; }

    public static SimpleTimer Create(float seconds) => Create(TimeSpan.FromSeconds(seconds));

    public static SimpleTimer Create(TimeSpan interval)
    {
        var holder = new SceneObject(nameof(SimpleTimer));
        holder.KeepAcrossScenes();
        return holder.AddComponent(new SimpleTimer { interval = interval });
    }

    protected override void OnStart() => m_lastRaiseTime = GameTime.time;

    protected override void OnUpdate()
    {
        if (GameTime.time - m_lastRaiseTime < interval.TotalSeconds)
            return;

        // Counts from this frame, not from the due time: at one second, a raise at 1.2 puts the
        // next at 2.2.
        m_lastRaiseTime = GameTime.time;
        onIntervalElapsed?.Invoke();
    }
}
