namespace QuenwoodShared.UI;

/// <summary>Launches a stream of copies of a tweener along its own flight. The copies stay where they arrive.</summary>
public class TransformTweenerSequencer : AbstractTransformTweener
{
    [Serialized] public int instanceCount;

    /// <summary>Seconds of real time between two launches.</summary>
    [Serialized] public float instanceDelay = 0.1f;

    /// <summary>Squeeze the launches into half the duration when they would not fit there.</summary>
    [Serialized] public bool adjustTimingToDuration = true;

    [Serialized] public AbstractTransformTweener template;

    private readonly List<AbstractTransformTweener> m_nestedTweeners = [];

    /// <summary>One copy has arrived. The argument is the sequencer.</summary>
    public event Action<AbstractTransformTweener>? OnInstanceComplete;

    public override bool isPlaying => m_nestedTweeners.Count > 0;

    protected override void DoStartFly() => LaunchAll().Forget();

    /// <summary>A stream has no single progress to show.</summary>
    protected override void DoSetProgress(float t)
    {
    }

    private async Task LaunchAll()
    {
        var (count, interval, itemDuration) = (instanceCount, instanceDelay, settings.duration);
        var half = itemDuration * 0.5f;
        if (itemDuration > 0 && adjustTimingToDuration && instanceDelay * (count - 1) > half)
            (interval, itemDuration) = (half / count, half);

        var milliseconds = (int)(interval * 1000);
        for (var i = 0; i < count && !isDestroyed; i++)
        {
            Launch(itemDuration);
            if (milliseconds > 0)
                await Wait.Milliseconds(milliseconds);
        }
    }

    private void Launch(float duration)
    {
        var copy = SceneObject.Instantiate(template, transform);

        // The copies share the sequencer's own record, so its next start begins from the shortened duration.
        copy.settings = settings;
        copy.settings.delay = 0;
        copy.settings.duration = duration;
        copy.worldCamera = worldCamera;
        m_nestedTweeners.Add(copy);
        copy.OnComplete += HandleCopyComplete;
        copy.StartFly();
    }

    private void HandleCopyComplete(AbstractTransformTweener copy)
    {
        m_nestedTweeners.Remove(copy);
        OnInstanceComplete?.Invoke(this);
        if (m_nestedTweeners.Count == 0)
            DispatchComplete();
    }
}
