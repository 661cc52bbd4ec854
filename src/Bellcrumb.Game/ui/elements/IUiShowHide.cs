namespace QuenwoodShared.UI;

public delegate void ShowHideElementEventCallback(IUiShowHide element);

/// <summary>Anything that the interface shows and hides as one unit: an element or a whole layer.</summary>
public interface IUiShowHide
{
    event ShowHideElementEventCallback? OnShow;

    event ShowHideElementEventCallback? OnShown;

    event ShowHideElementEventCallback? OnHide;

    event ShowHideElementEventCallback? OnHidden;

    UiShowHideState state { get; }

    /// <summary>Showing or shown.</summary>
    bool isShown { get; }

    /// <summary>Showing, shown, or still on its way out.</summary>
    bool isVisible { get; }

    void Show();

    /// <summary>Null when it is shown already.</summary>
    UiAsyncOperation? ShowAsync();

    void Hide();

    /// <summary>Null when it is hidden already.</summary>
    UiAsyncOperation? HideAsync();
}
