namespace QuenwoodShared.UI;

/// <summary>Completes inside the hide or close of an element, or at once if it is hidden or closed already.</summary>
public sealed class UiShowHideAwaiter : ManualAwaiter
{
    public UiShowHideAwaiter(IUiShowHide element)
    {
        this.element = element;
        if (element.state is UiShowHideState.Hidden or UiShowHideState.Closed)
            Complete();
        else
            element.OnHidden += OnHidden;
    }

    public IUiShowHide element { get; }

    private void OnHidden(IUiShowHide hidden)
    {
        element.OnHidden -= OnHidden;
        Complete();
    }
}
