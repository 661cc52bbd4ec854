namespace Bellcrumb.Journeys;

/// <summary>Tells, at the end of every frame, of each change to the <see cref="PlayerState"/> since the last.</summary>
public sealed class StateWatch
{
    private readonly Action<PlayerState> m_changed;
    private PlayerState? m_last;

    public StateWatch(Runtime runtime, Action<PlayerState> changed)
    {
        m_changed = changed;
        runtime.AddCallback(FramePhase.BeforeDraw, Look);
    }

    private void Look()
    {
        if (PlayerState.Read() is not { } state || state == m_last)
            return;

        m_last = state;
        m_changed(state);
    }
}
