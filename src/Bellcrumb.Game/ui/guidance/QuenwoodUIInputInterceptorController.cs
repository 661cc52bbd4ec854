/*
 * Builds a single UIInputInterceptor on a stretched sheet under the root canvas and passes
 * requests on to it. Initialize must come first, because the other methods use interceptorInstance
 * without a check. Each request sets what stays touchable before it calls Show, so the interceptor
 * is not shown with the previous exception, and InterceptNothing ends the lock by hiding it.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Locks touches to one object or area, or out altogether, with an interceptor that lies above every layer.</summary>
public sealed class QuenwoodUIInputInterceptorController : ScriptComponent, IUIControllerLayerSortResponder
{
    public UIInputInterceptor interceptorInstance { get; private set; } = null!;

    public void Initialize(QuenwoodUIController controller)
    {
        var sheet = RectangleTransform.CreateStretched("UIInterceptor", controller.rootCanvasTransform).sceneObject;
        interceptorInstance = sheet.AddComponent<UIInputInterceptor>();
        interceptorInstance.UpdatePosition();
        sheet.SetActive(false);
    }

    /// <summary>
    /// The placement made in Initialize fits only the layers of that moment, so it is repeated
    /// whenever they are sorted.
    /// </summary>
    public void OnSortLayers() => interceptorInstance.UpdatePosition();

    public void InterceptInputExcept(SceneObject target)
    {
        interceptorInstance.InterceptInputExcept(target);
        interceptorInstance.Show();
    }

    public void InterceptInputExcept(Rect screenRect)
    {
        interceptorInstance.InterceptInputExcept(screenRect);
        interceptorInstance.Show();
    }

    public void InterceptInputExcept(Bounds bounds, Camera camera)
    {
        interceptorInstance.InterceptInputExcept(bounds, camera);
        interceptorInstance.Show();
    }

    public void InterceptEverything()
    {
        interceptorInstance.InterceptEverything();
        interceptorInstance.Show();
    }

    public void InterceptNothing() => interceptorInstance.Hide();
}
