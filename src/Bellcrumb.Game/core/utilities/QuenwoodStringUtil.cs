using System.Text;
using System.Text.RegularExpressions;

namespace QuenwoodShared;

/// <summary>Texts for timers, offers and lists.</summary>
public static partial class QuenwoodStringUtil
{
    private const string separator = ", ";

    private static readonly TimeSpan s_oneSecond = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan s_oneMinute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan s_OneHour = TimeSpan.FromHours(1);
    private static readonly TimeSpan s_OneDay = TimeSpan.FromDays(1);
    private static readonly StringBuilder s_helperStringBuilder = new();

    /// <summary>"ShowBoosterPopup" becomes "Show Booster Popup".</summary>
    public static string SplitCamelCase(this string text) => CapitalLetter().Replace(text, " $1").Trim();

    /// <summary>The elements joined by commas, or each on a line of its own.</summary>
    public static string ToEnumeratedString<T>(this IEnumerable<T> sequence, bool inline = false)
    {
        var text = s_helperStringBuilder.Clear();
        if (inline)
            return text.AppendJoin(separator, sequence).ToString();

        foreach (var element in sequence)
            text.Append(element).Append('\n');

        return text.ToString();
    }

    /// <summary>A duration in full: "1d 2h 3m 4s", leaving out the parts that are zero.</summary>
    public static string FormatTimeSpanTarget(TimeSpan span)
    {
        var text = s_helperStringBuilder.Clear();
        AppendPart(span.Days, 'd');
        AppendPart(span.Hours, 'h');
        AppendPart(span.Minutes, 'm');
        AppendPart(span.Seconds, 's');
        return text.Length > 0 ? text.ToString() : "0s";

        void AppendPart(int amount, char unit)
        {
            if (amount > 0)
                text.Append(text.Length > 0 ? " " : "").Append(amount).Append(unit);
        }
    }

    /// <summary>A countdown as a clock, rounded up: minutes and seconds, hours and minutes, or "1d 02:04".</summary>
    public static string FormatTimeSpan(TimeSpan span)
    {
        var seconds = RoundUp(span, s_oneSecond);
        if (seconds < s_OneHour)
            return $@"{seconds:mm\:ss}";

        var minutes = RoundUp(span, s_oneMinute);
        return minutes < s_OneDay ? $@"{minutes:hh\:mm}" : $@"{minutes.Days}d {minutes:hh\:mm}";
    }

    /// <summary>A countdown in its largest unit, or its largest two, rounded up: "1h" or "1h 1m".</summary>
    public static string FormatTimeSpan_DHMS_maxTwo(TimeSpan span, bool displayTwoComponents = false)
    {
        if (span <= TimeSpan.Zero)
            return Format(0, 'h', 0, 'm');

        var seconds = TimeSpan.FromSeconds(MathF.Ceiling((float)span.TotalSeconds));
        if (seconds < s_OneHour)
            return Format(seconds.Minutes, 'm', seconds.Seconds, 's');

        var minutes = TimeSpan.FromMinutes(MathF.Ceiling((float)span.TotalMinutes));
        if (minutes < s_OneDay)
            return Format(minutes.Hours, 'h', minutes.Minutes, 'm');

        var hours = TimeSpan.FromHours(MathF.Ceiling((float)span.TotalHours));
        return Format(hours.Days, 'd', hours.Hours, 'h');

        string Format(int major, char majorUnit, int minor, char minorUnit) =>
            displayTwoComponents ? $"{major}{majorUnit} {minor}{minorUnit}" : $"{major}{majorUnit}";
    }

    private static TimeSpan RoundUp(TimeSpan span, TimeSpan unit)
    {
        var (whole, rest) = Math.DivRem(span.Ticks, unit.Ticks);
        return TimeSpan.FromTicks((rest > 0 ? whole + 1 : whole) * unit.Ticks);
    }

    [GeneratedRegex("([A-Z])")]
    private static partial Regex CapitalLetter();
}
