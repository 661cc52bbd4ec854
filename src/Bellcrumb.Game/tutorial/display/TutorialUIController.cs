using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Lets the interface claim every touch that a tutorial's input lock keeps off the board and the map.</summary>
public sealed class TutorialUIController : ScriptComponent, IUIControllerComponent, IUIInputFilter
{
    private BexholdUIController? m_uiController;

    public void Initialize(QuenwoodUIController controller) => m_uiController = controller as BexholdUIController;

    public bool WillInterceptInput(Vector2 screenPoint, Camera? eventCamera) =>
        m_uiController != null
        && m_uiController.inputInterceptor != null
        && m_uiController.inputInterceptor.interceptorInstance != null
        && m_uiController.inputInterceptor.interceptorInstance.sceneObject.activeInHierarchy
        && m_uiController.inputInterceptor.interceptorInstance.IsRaycastLocationValid(screenPoint, eventCamera);
}
