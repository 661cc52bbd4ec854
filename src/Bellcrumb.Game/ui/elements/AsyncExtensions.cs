namespace QuenwoodShared.UI;

/// <summary>
/// Makes an interface element awaitable: the wait ends when it has been hidden or closed, not when it is shown.
/// </summary>
public static class AsyncExtensions
{
    public static UiShowHideAwaiter GetAwaiter(this IUiShowHide element) => new(element);
}
