/*
 * Starts an unscaled delay when the BaseLayerElement beside it is first shown, then calls Hide or
 * Close on it according to m_Action. A hide or destruction before the delay runs out kills the
 * tween through Cancel. Without such an element nothing is subscribed and no delay starts.
 */
using Quenwood.Engine.Tweening;

namespace QuenwoodShared.UI;

/// <summary>Closes or hides the element on its object some real time after its first show.</summary>
public sealed class LayerElementTimedClose : ScriptComponent
{
    [Serialized] private DelayedCloseAction m_Action;

    private BaseLayerElement? m_LayerElement;
    private Tween? m_DelayTween;

    public enum DelayedCloseAction
    {
        Close = 0,
        Hide = 1,
    }

    [field: Serialized] public float duration { get; set; } = 1;

    protected override void OnWake()
    {
        if (!TryGetComponent(out m_LayerElement))
            return;

        m_LayerElement.OnShown += Arm;
        m_LayerElement.OnHide += Cancel;
        m_LayerElement.OnHidden += Cancel;
    }

    protected override void OnDestroy()
    {
        if (m_LayerElement != null)
        {
            m_LayerElement.OnShown -= Arm;
            m_LayerElement.OnHide -= Cancel;
            m_LayerElement.OnHidden -= Cancel;
        }

        m_LayerElement = null;
        Cancel();
    }

    private void Arm(IUiShowHide element)
    {
        // Unsubscribes itself, so later shows start no delay. With a duration of 1, an element
        // hidden after 0.4 seconds loses its tween in Cancel, and showing it again does not start
        // another.
        element.OnShown -= Arm;
        m_DelayTween = Tweens.DelayedCall(duration, ProcessAction, unscaled: true);
    }

    private void ProcessAction()
    {
        if (m_LayerElement == null)
            return;

        if (m_Action == DelayedCloseAction.Hide)
            m_LayerElement.Hide();
        else
            m_LayerElement.Close();
    }

    private void Cancel(IUiShowHide? element = null)
    {
        m_DelayTween?.Kill();
        m_DelayTween = null;
    }
}
