/*
 * Adds the popup's name and context to the progression; Reset returns both to null.
 */
namespace QuenwoodShared.Services;

/// <summary>A popup opened.</summary>
public class PopupShownEvent : ProgressionContextEventData
{
    public string? name;
    public string? context;

    public override string eventName => "PopupShown";

    public override void Reset()
    {
        base.Reset();
        name = null;
        context = null;
    }
}
