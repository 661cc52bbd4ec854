namespace QuenwoodShared.UI;

/// <summary>Where an interface element or layer stands between being placed and being closed.</summary>
public enum UiShowHideState
{
    /// <summary>Placed, and never shown since.</summary>
    None = 0,
    Showing = 1,
    Shown = 2,
    Hiding = 3,
    Hidden = 4,

    /// <summary>Hiding, in a hide that ends in a close.</summary>
    Closing = 5,
    Closed = 6,
}
