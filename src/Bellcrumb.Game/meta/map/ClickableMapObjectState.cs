/*
 * Turns recognised taps into OnClick calls on map objects. Register adds a tap recogniser to the
 * gestures and Unregister takes it away. In between, a tap that the interface does not claim is
 * cast as a ray from the main camera, and the object it hits is clicked.
 */
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Hands a tap on the café map to the tappable object under it, unless the interface takes the tap.</summary>
public sealed class ClickableMapObjectState
{
    private const float MaxRayDistance = 1000f;

    [Inject(optional = true)] private QuenwoodUIController? m_uiController;
    private TapRecognizer? m_tapRecognizer;

    public ClickableMapObjectState() => Injection.Inject(this);

    public void Register()
    {
        // A second call keeps the present recogniser, so one tap is not handled twice.
        if (m_tapRecognizer is not null)
            return;

        m_tapRecognizer = new TapRecognizer();
        m_tapRecognizer.Recognized += OnTapRecognized;
        Gestures.Add(m_tapRecognizer);
    }

    public void Unregister()
    {
        if (m_tapRecognizer is null)
            return;

        m_tapRecognizer.Recognized -= OnTapRecognized;
        Gestures.Remove(m_tapRecognizer);
        m_tapRecognizer = null;
    }

    private void OnTapRecognized(TapRecognizer recognizer)
    {
        var position = recognizer.location;
        if (m_uiController != null && m_uiController.WillInterceptInput(position))
            return;

        var camera = Camera.main;
        if (camera == null)
            return;

        var ray = camera.ScreenPointToRay(position);
        // The mask limits the ray to the Clickable layer, so scenery on other layers does not
        // block a tap.
        if (!Physics.Raycast(ray, out var hit, MaxRayDistance, LayerMask.Of(Layers.Clickable)))
            return;

        var clickable = hit.collider.GetComponent<ClickableMapObject>();
        if (clickable != null)
            clickable.OnClick();
    }
}
