/*
 * Describes one interaction with a screen, with a visit id that can tie several such events
 * together.
 */
namespace QuenwoodShared.Services;

/// <summary>The player opened, used or left a screen.</summary>
public class UiScreenEvent : ProgressionContextEventData
{
    public string? area;
    public string? context;
    public string? visitId;
    public string? visitReason;
    public string? action;
    public string? itemId;
    /// <summary>
    /// True unless a sender says otherwise, so Reset must restore true and not the type's default.
    /// </summary>
    public bool online = true;

    public override string eventName => "UIScreen";

    public override void Reset()
    {
        base.Reset();
        area = null;
        context = null;
        visitId = null;
        visitReason = null;
        action = null;
        itemId = null;
        online = true;
    }
}
