using System.Globalization;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Shell;

/// <summary>Counts down to the end of a live event's phase, in days and hours or in hours and minutes.</summary>
public sealed class LiveOpsTimer : ScriptComponent
{
    private static readonly TimeSpan s_OneDay = TimeSpan.FromDays(1);

    [Serialized] private TextLabel m_timerText = null!;

    private ILiveOpPhase? m_phase;

    /// <summary>The text for a time left: "1d 2h", "5h 7m", or "0h 0m" once the phase is over.</summary>
    public static string Format(TimeSpan left)
    {
        if (left <= TimeSpan.Zero)
            return Text(0, "h ", 0, "m");

        if (left < s_OneDay)
        {
            var minutes = (int)MathF.Ceiling((float)left.TotalMinutes);

            // Rounding up the last minute of a day makes a whole day, which the hours alone cannot show.
            if (minutes < (int)s_OneDay.TotalMinutes)
                return Text(minutes / 60, "h ", minutes % 60, "m");
        }

        var hours = (int)MathF.Ceiling((float)left.TotalHours);
        return Text(hours / 24, "d ", hours % 24, "h");
    }

    /// <summary>Binds the event's present phase; a later phase needs another call.</summary>
    public void Initialise(ILiveOpEvent liveEvent)
    {
        m_phase = liveEvent.GetPhase();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private static string Text(int first, string firstUnit, int second, string secondUnit) =>
        first.ToString(CultureInfo.InvariantCulture) + firstUnit + second.ToString(CultureInfo.InvariantCulture) + secondUnit;

    private void Refresh()
    {
        if (m_phase is not null && m_timerText != null)
            m_timerText.text = Format(m_phase.GetTimeUntilNextPhase());
    }
}
