namespace QuenwoodShared.Services;

/// <summary>A reminder for the device to show. Its context comes back when the player opens the game through it.</summary>
public class LocalNotification(DateTime triggerTime, string? title, string? text, string? context)
{
    public DateTime triggerTime = triggerTime;
    public string? title = title;
    public string? text = text;
    public string? context = context;

    /// <summary>A reminder for some time from now, on the device's local clock.</summary>
    public LocalNotification(TimeSpan delay, string? title, string? text, string? context)
        : this(WallClock.localNow + delay, title, text, context)
    {
    }
}
