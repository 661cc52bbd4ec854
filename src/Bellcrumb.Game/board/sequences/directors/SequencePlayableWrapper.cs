/*
 * Forwards play, stop, delay and state checks to whichever player was found, chosen by mode; a
 * sequence director takes precedence over a plain timeline. With neither, mode is None, the checks
 * return false and Play only raises its event. AbstractSequenceDirector uses it both for its own
 * timeline and for nested copies, and relies on OnSequencePlayed to learn that a copy has started.
 * Destroy ends its use, since it drops the references and the subscribers.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>One face for what a sequence can play: a sequence director, or a plain timeline director.</summary>
public class SequencePlayableWrapper
{
    /// <summary>How long a plain timeline may stay playing past its end before it counts as finished.</summary>
    private const float GracePeriod = 0.3f;

    private float m_playTS;
    /// <summary>
    /// Whether Stop and Destroy switch a plain timeline's object off: true if the object was active
    /// at construction or Play had to activate it.
    /// </summary>
    private bool m_disabledWhenInactive;

    public SequencePlayableWrapper(TimelineDirector? director)
    {
        rootActor = director == null ? null : director.sceneObject;
        timelinePlayer = director;
        m_disabledWhenInactive = rootActor != null && rootActor.activeSelf;
    }

    public SequencePlayableWrapper(SceneObject? instance)
    {
        rootActor = instance;
        if (instance != null)
        {
            // Inactive children are searched too, so a copy can be wrapped before it is switched
            // on. The plain timeline is a fallback for copies without a director.
            sequenceDirector = instance.FindAllInChildren<ScriptComponent>(includeInactive: true).OfType<ISequenceDirector>().FirstOrDefault();
            if (sequenceDirector == null)
                timelinePlayer = instance.FindInChildren<TimelineDirector>(includeInactive: true);
        }

        m_disabledWhenInactive = rootActor != null && rootActor.activeSelf;
    }

    public SequencePlayableWrapper(ISequenceDirector? director)
    {
        // A director that is not a component can still be played, but there is no object for
        // Destroy to remove.
        rootActor = director is Component component ? component.sceneObject : null;
        sequenceDirector = director;
        m_disabledWhenInactive = rootActor != null && rootActor.activeSelf;
    }

    /// <summary>Raised after every <see cref="Play"/>.</summary>
    public event Action<SequencePlayableWrapper>? OnSequencePlayed;

    public enum Mode
    {
        None = 0,
        Sequence = 1,
        Playable = 2,
    }

    public SceneObject? rootActor { get; private set; }

    public ISequenceDirector? sequenceDirector { get; private set; }

    public TimelineDirector? timelinePlayer { get; private set; }

    /// <summary>The start delay in seconds, never negative.</summary>
    public float delay { get; private set; }

    public Mode mode => sequenceDirector != null ? Mode.Sequence : timelinePlayer != null ? Mode.Playable : Mode.None;

    /// <summary>A plain timeline with a delay starts that far before its beginning; a negative delay starts it later in.</summary>
    public void SetDelay(float value)
    {
        delay = Math.Max(value, 0);
        switch (mode)
        {
            case Mode.Playable:
                // Uses the unclamped value: 0.5 starts the timeline at -0.5, while -0.5 starts it
                // at 0.5 with delay at 0. A sequence director gets only the clamped delay.
                timelinePlayer!.initialTime = -value;
                break;
            case Mode.Sequence:
                sequenceDirector!.SetDelay(delay);
                break;
        }
    }

    public void Play()
    {
        switch (mode)
        {
            case Mode.Playable:
                var director = timelinePlayer!;
                if (!director.sceneObject.activeSelf)
                {
                    m_disabledWhenInactive = true;
                    director.sceneObject.SetActive(true);
                }

                // Tested after the activation, because IsPlaying requires an active object. A
                // timeline already running is not restarted, though its start time is renewed and
                // the event is raised again.
                if (!IsPlaying())
                {
                    director.RebuildGraph();
                    director.time = director.initialTime;
                    // Applies the state at the initial time at once, so the first frame does not
                    // show the state from before.
                    director.Evaluate();
                    director.Play();
                }

                break;
            case Mode.Sequence:
                sequenceDirector!.Play();
                break;
        }

        m_playTS = GameTime.time;
        OnSequencePlayed?.Invoke(this);
    }

    /// <summary>
    /// The time limit ends a timeline that still reports itself as playing past its end: with a
    /// duration of 2, a delay of 0.5 and the grace of 0.3, it counts as finished once more than 2.8
    /// seconds have passed since Play.
    /// </summary>
    public bool IsPlaying() => mode switch
    {
        Mode.Playable => timelinePlayer!.sceneObject.activeInHierarchy && timelinePlayer.sceneObject.activeSelf
            && timelinePlayer.graph is { isValid: true }
            && timelinePlayer.isPlaying
            && timelinePlayer.duration + delay + GracePeriod >= GameTime.time - m_playTS,
        Mode.Sequence => sequenceDirector!.isPlaying,
        _ => false,
    };

    public bool IsValid() => mode switch
    {
        Mode.Playable => timelinePlayer!.graph is { isValid: true },
        Mode.Sequence => sequenceDirector!.IsValid(),
        _ => false,
    };

    public void Stop()
    {
        switch (mode)
        {
            case Mode.Playable:
                timelinePlayer!.Stop();
                if (m_disabledWhenInactive)
                    timelinePlayer.sceneObject.SetActive(false);
                break;
            case Mode.Sequence:
                sequenceDirector!.Stop();
                break;
        }
    }

    public void Destroy()
    {
        // Needs rootActor, so it runs before the references are cleared. If an override keeps the
        // object, the step after it still switches a plain timeline off.
        _Destroy();
        if (m_disabledWhenInactive && timelinePlayer != null && timelinePlayer.sceneObject.activeSelf)
            timelinePlayer.sceneObject.SetActive(false);

        OnSequencePlayed = null;
        rootActor = null;
        sequenceDirector = null;
        timelinePlayer = null;
    }

    protected virtual void _Destroy()
    {
        if (rootActor != null)
            rootActor.Destroy();
    }
}
