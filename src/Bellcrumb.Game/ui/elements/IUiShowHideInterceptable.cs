namespace QuenwoodShared.UI;

/// <summary>An element whose shows and hides others may veto.</summary>
public interface IUiShowHideInterceptable
{
    /// <summary>A show was vetoed.</summary>
    event ShowHideElementEventCallback? OnShowIntent;

    /// <summary>A hide was vetoed.</summary>
    event ShowHideElementEventCallback? OnHideIntent;

    void RegisterInterceptor(IUiShowHideInterceptor interceptor);

    void UnregisterInterceptor(IUiShowHideInterceptor interceptor);
}
