using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>A component that adds a feature to an interface controller, which initialises it once.</summary>
public interface IUIControllerComponent
{
    void Initialize(QuenwoodUIController controller);
}

/// <summary>A controller component that hears when the layers have been put in order.</summary>
public interface IUIControllerLayerSortResponder : IUIControllerComponent
{
    void OnSortLayers();
}

/// <summary>A controller component that can claim a touch which hits no graphic.</summary>
public interface IUIInputFilter
{
    bool WillInterceptInput(Vector2 screenPoint, Camera? eventCamera);
}
