/*
 * Creates one highlight from a template when the UI controller initializes it, then serves as the
 * entry point for aiming it. Initialize must run before the other methods, which use
 * highlightInstance without a check. Each of them aims the highlight first and shows it second, so
 * it appears with its new window, and a call while it is already shown still moves it.
 */
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Owns a highlight on a layer of its own and points it at things. Callers hide the highlight itself.</summary>
public sealed class QuenwoodUIHighlightController : ScriptComponent, IUIControllerComponent
{
    public static readonly UILayerDefinition HighlightLayer = new("Highlight", UILayerPurpose.HUD, 1300, false);
    public static readonly UILayerDefinition SettingsHighlightLayer = new("SettingsHighlight", UILayerPurpose.HUD, 2100, false);

    [Serialized] private BaseHighlight m_HighlightTemplate;

    /// <summary>Puts the highlight above the settings popups.</summary>
    [Serialized] private bool m_settingsLayer;

    public QuenwoodUIController uiController { get; private set; } = null!;

    public BaseHighlight highlightInstance { get; private set; } = null!;

    public void Initialize(QuenwoodUIController controller)
    {
        // A second run would create another highlight and lose the reference to the first, so it
        // is refused.
        if (uiController != null)
            throw new InvalidOperationException("UI Flow Controller already initialized.");

        uiController = controller;
        var layer = controller.CreateLayer(m_settingsLayer ? SettingsHighlightLayer : HighlightLayer);
        highlightInstance = SceneObject.Instantiate(m_HighlightTemplate);
        controller.AddElement(layer, highlightInstance);
    }

    public void TrackObject(SceneObject target)
    {
        highlightInstance.TrackObject(target);
        highlightInstance.Show();
    }

    public void ShowScreenArea(Rect screenRect)
    {
        // An object that is still followed takes the window back in the next late update; call
        // StopTrackingObject on the highlight first to keep the fixed area.
        highlightInstance.ShowScreenArea(screenRect);
        highlightInstance.Show();
    }

    public void ShowWorldArea(Bounds bounds, Camera camera)
    {
        highlightInstance.ShowWorldArea(bounds, camera);
        highlightInstance.Show();
    }

    public void ShowScreenFade()
    {
        highlightInstance.ShowScreenFade();
        highlightInstance.Show();
    }
}
