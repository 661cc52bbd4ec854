/*
 * Ties a one-shot tap listener to the show and hide events of the BaseLayerElement beside it.
 * OnShown registers a recognizer with Gestures, and a tap, a hide or destruction takes it out
 * again, so this component has at most one registered at a time. Without such an element OnWake
 * subscribes to nothing and the component stays idle.
 */
using Quenwood.Engine.Input;

namespace QuenwoodShared.UI;

/// <summary>Closes the element on its object at the first tap, anywhere on the screen, after it has been shown.</summary>
public sealed class LayerElementTapClose : ScriptComponent
{
    private BaseLayerElement? m_LayerElement;
    private TapRecognizer? m_TapRecognizer;

    protected override void OnWake()
    {
        if (!TryGetComponent(out m_LayerElement))
            return;

        m_LayerElement.OnShown += ListenForTap;
        m_LayerElement.OnHide += DropRecognizer;
        m_LayerElement.OnHidden += DropRecognizer;
    }

    protected override void OnDestroy()
    {
        if (m_LayerElement != null)
        {
            m_LayerElement.OnShown -= ListenForTap;
            m_LayerElement.OnHide -= DropRecognizer;
            m_LayerElement.OnHidden -= DropRecognizer;
        }

        m_LayerElement = null;
        DropRecognizer();
    }

    private void ListenForTap(IUiShowHide element)
    {
        DropRecognizer();
        m_TapRecognizer = new TapRecognizer();
        m_TapRecognizer.Recognized += OnTap;
        Gestures.Add(m_TapRecognizer);
    }

    private void OnTap(TapRecognizer recognizer)
    {
        // Dropped before Close, so that a further tap while the element closes no longer reaches
        // this method.
        DropRecognizer();
        if (m_LayerElement != null)
            m_LayerElement.Close();
    }

    private void DropRecognizer(IUiShowHide? element = null)
    {
        if (m_TapRecognizer is null)
            return;

        m_TapRecognizer.Recognized -= OnTap;
        Gestures.Remove(m_TapRecognizer);
        m_TapRecognizer = null;
    }
}
