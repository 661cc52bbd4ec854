/*
 * Lets callers wait for a timeline director to stop, by callback, by polling or by await. The
 * constructor subscribes to the director's Stopped event, and the first stop marks the operation
 * done and runs the stored callbacks. The wave properties only carry context for those callbacks.
 */
using System.Runtime.CompilerServices;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The animation of a wave change or of the level's completion, which a move waits for before it lets go.</summary>
public sealed class LevelWaveAsyncOperation
{
    private Action<LevelWaveAsyncOperation>? m_completeCallback;
    private bool m_isDone;

    public LevelWaveAsyncOperation(
        LevelWavesController controller, LevelWavesSequenceHelper sequenceHelper, LevelWaveController? currentWave,
        LevelWaveController? nextWave)
    {
        this.controller = controller;
        this.sequenceHelper = sequenceHelper;
        this.currentWave = currentWave;
        this.nextWave = nextWave;
        var director = sequenceHelper.director;
        if (director != null)
            director.Stopped += OnStopped;
    }

    /// <summary>A callback added after the end runs at once.</summary>
    public event Action<LevelWaveAsyncOperation>? completed
    {
        add
        {
            if (isDone)
                value?.Invoke(this);
            else
                m_completeCallback += value;
        }

        remove => m_completeCallback -= value;
    }

    public bool isDone => m_isDone;

    public bool keepWaiting => !isDone;

    public LevelWavesController controller { get; }

    public LevelWavesSequenceHelper sequenceHelper { get; }

    public LevelWaveController? currentWave { get; }

    public LevelWaveController? nextWave { get; }

    /// <summary>
    /// Awaiting polls keepWaiting and does not use the completed callbacks.
    /// </summary>
    public TaskAwaiter GetAwaiter() => Wait.While(() => keepWaiting).GetAwaiter();

    private void OnStopped(Quenwood.Engine.Timeline.TimelineDirector director)
    {
        // Unsubscribing keeps a later stop of the same director from completing this operation
        // again.
        director.Stopped -= OnStopped;
        m_isDone = true;
        // The flag is already set and the field is emptied before the call, so a callback added
        // from inside another runs at once instead of being stored.
        var callbacks = m_completeCallback;
        m_completeCallback = null;
        callbacks?.Invoke(this);
    }
}
