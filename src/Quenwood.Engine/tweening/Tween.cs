namespace Quenwood.Engine.Tweening;

/// <summary>
/// A change over time that plays from its creation. A handle is never reused, so keeping or killing a finished one is safe.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Endless = -1;

    private Action? m_onStart;
    private Action? m_onUpdate;
    private Action? m_onComplete;
    private Action? m_onKill;
    private Ease m_ease;
    private Curve? m_easeCurve;
    private float m_delayLeft;
    private double m_elapsed;
    private int m_loops = 1;
    private int m_currentLoop;
    private bool m_hasStarted;
    private bool m_isPaused;
    private bool m_isUnscaled;

    private protected Tween(float duration)
    {
        this.duration = Math.Max(0, duration);
        Tweens.playing.Add(this);
    }

    /// <summary>The length of one loop, without the delay.</summary>
    public float duration { get; private protected set; }

    public float fullDuration => m_loops == Endless ? float.PositiveInfinity : duration * m_loops;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>True from creation, also during the delay, unless paused.</summary>
    public bool isPlaying => isActive && !m_isPaused;

    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by. If it is destroyed the tween ends without a callback.</summary>
    public object? target { get; private set; }

    private protected virtual Ease defaultEase => Tweens.DefaultEase;

    public Tween WithEase(Ease ease)
    {
        (m_ease, m_easeCurve) = (ease, null);
        return this;
    }

    public Tween WithEase(Curve curve)
    {
        m_easeCurve = curve;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        m_delayLeft = seconds;
        return this;
    }

    public Tween WithLoops(int loops)
    {
        m_loops = loops < 0 ? Endless : Math.Max(1, loops);
        return this;
    }

    public Tween WithTarget(object? owner)
    {
        target = owner;
        return this;
    }

    public Tween WithUnscaledTime()
    {
        m_isUnscaled = true;
        return this;
    }

    /// <summary>Called when the delay is over. Each of these setters replaces the callback set before.</summary>
    public Tween OnStart(Action? callback)
    {
        m_onStart = callback;
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        m_onUpdate = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        m_onComplete = callback;
        return this;
    }

    /// <summary>Called last, whether the tween completed or was killed.</summary>
    public Tween OnKill(Action? callback)
    {
        m_onKill = callback;
        return this;
    }

    public void Pause() => m_isPaused = true;

    public void Play() => m_isPaused = false;

    /// <summary>Shows the tween at a time and leaves it paused there. Even at the end this neither completes nor kills it.</summary>
    public void Seek(float time)
    {
        if (!CanGoOn())
            return;

        m_isPaused = true;
        m_delayLeft = 0;
        MoveTo(Math.Clamp(time, 0, fullDuration));
    }

    /// <summary>Ends the tween where it is, or with <paramref name="complete"/> at its end, as if it had played out.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && m_loops != Endless && CanGoOn())
        {
            MoveTo(fullDuration);
            End(completed: true);
        }
        else
        {
            End(completed: false);
        }
    }

    internal void Advance()
    {
        if (!CanGoOn() || m_isPaused)
            return;

        var seconds = m_isUnscaled ? GameTime.unscaledDeltaTime : GameTime.deltaTime;
        if (m_delayLeft > 0)
        {
            m_delayLeft -= seconds;
            if (m_delayLeft > 0)
                return;

            seconds = -m_delayLeft;
        }

        try
        {
            MoveTo(Math.Min(m_elapsed + seconds, fullDuration));
        }
        catch
        {
            // Or it would fail again in every frame.
            End(completed: false);
            throw;
        }

        if (m_elapsed >= fullDuration)
            End(completed: true);
    }

    /// <summary>Plays this tween as one step of a sequence, which supplies the time.</summary>
    internal void PlayAsStep(float time)
    {
        if (CanGoOn())
            MoveTo(Math.Min(time, fullDuration));
    }

    internal void CompleteAsStep() => m_onComplete?.Invoke();

    /// <summary>Reads the values that the tween starts from.</summary>
    private protected virtual void Begin()
    {
    }

    private protected virtual void BeginLoop()
    {
    }

    /// <summary>Shows a moment of one loop, given as its progress from 0 to 1.</summary>
    private protected abstract void Apply(float progress);

    private protected float Eased(float progress) =>
        m_easeCurve?.EvaluateAsEase(progress) ?? (m_ease == Ease.Unset ? defaultEase : m_ease).Evaluate(progress);

    private bool CanGoOn()
    {
        if (isActive && target is EngineObject { isDestroyed: true })
        {
            m_onKill = null;
            End(completed: false);
        }

        return isActive;
    }

    private void MoveTo(double time)
    {
        m_elapsed = time;
        if (!m_hasStarted)
        {
            m_hasStarted = true;
            Begin();
            m_onStart?.Invoke();
        }

        var isAtEnd = time >= fullDuration;
        var loop = duration == 0 ? 0 : isAtEnd ? m_loops - 1 : (int)(time / duration);
        if (loop != m_currentLoop && isActive)
        {
            Apply(1);
            m_currentLoop = loop;
            BeginLoop();
        }

        if (!isActive)
            return;

        Apply(isAtEnd || duration == 0 ? 1 : (float)((time / duration) - loop));
        m_onUpdate?.Invoke();
    }

    private void End(bool completed)
    {
        if (!isActive)
            return;

        isActive = false;
        Tweens.playing.Remove(this);
        if (completed && m_onComplete is not null)
            Guarded.Run(m_onComplete);
        if (m_onKill is not null)
            Guarded.Run(m_onKill);
    }
}
