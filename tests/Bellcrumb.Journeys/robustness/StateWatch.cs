using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Journeys;

/// <summary>
/// Tells, at the end of every frame once the saves are loaded, of each change to the player's whole state (<see cref="StateDump"/>)
/// since the last.
/// </summary>
public sealed class StateWatch
{
    private readonly Action<StateDump> m_changed;
    private string? m_last;

    public StateWatch(Runtime runtime, Action<StateDump> changed)
    {
        m_changed = changed;
        runtime.AddCallback(FramePhase.BeforeDraw, Look);
    }

    private void Look()
    {
        if (PlayerState.Read() is null)
            return;

        var state = StateDump.OfGame(isWhole: false);
        var text = state.ToString();
        if (text == m_last)
            return;

        m_last = text;
        m_changed(state);
    }
}
