namespace QuenwoodShared.UI;

public delegate void LayerElementEventCallback(ILayerElement element);

/// <summary>A unit of the interface that lives in a layer until it is closed.</summary>
public interface ILayerElement : IUiShowHide
{
    event LayerElementEventCallback? OnClosed;

    /// <summary>The layer, or the enclosing element, that it was placed under.</summary>
    IUiShowHide? parent { get; }

    void Place(IUiShowHide? newParent);

    void Close();

    UiAsyncOperation? CloseAsync();

    bool IsDeactivateOnHide();
}
