using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>A full-screen container that shows, hides and closes its elements as a group.</summary>
public interface IUILayer : IUiShowHide, IUiShowHideInterceptor
{
    event ShowHideElementEventCallback? OnClosed;

    event LayerElementEventCallback? OnElementAdded;

    event LayerElementEventCallback? OnElementRemoved;

    UILayerDefinition definition { get; }

    string ID { get; }

    int order { get; }

    UILayerPurpose purpose { get; }

    RectangleTransform container { get; }

    int ElementCount { get; }

    bool hasTransitioningItems { get; }

    void Initialize(UILayerDefinition definition);

    /// <summary>Destroys the layer's object.</summary>
    void Destroy();

    void ApplySafeZone(Rect screenRect);

    void ApplySafeZone(RectangleOffsets offsets);

    /// <exception cref="InvalidCastException">The layer holds another kind of element.</exception>
    bool AddElement(ILayerElement element);

    void RemoveElement(ILayerElement element);

    void RemoveAllElements();

    void Close();
}
