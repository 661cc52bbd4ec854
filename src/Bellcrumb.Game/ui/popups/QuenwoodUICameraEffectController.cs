using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>Switches the blur behind the popups on while one is open. On a weak device it leaves the effect alone.</summary>
public sealed class QuenwoodUICameraEffectController : ScriptComponent, IUIControllerLayerSortResponder
{
    private const string WeakGraphicsProcessor = "MALI-T720";
    private const int LeastMemoryMegabytes = 2000;

    private static readonly int anim_Active = Animator.Hash("Active");

    [Serialized] private Animator m_effectAnimator;

    private List<PopupUILayer> m_popupUiLayers = [];
    private bool m_wasActive;
    private bool m_postEffectSupported = true;

    public void Initialize(QuenwoodUIController controller)
    {
        m_popupUiLayers = [.. controller.GetLayers().OfType<PopupUILayer>()];
        foreach (var layer in m_popupUiLayers)
        {
            layer.OnShow += _ => UpdateState();
            layer.OnHide += _ => UpdateState();
            layer.OnElementAdded += _ => UpdateState();
            layer.OnElementRemoved += _ => UpdateState();
        }

        DecideIfSupported();
    }

    /// <summary>
    /// Puts the effect just under the lowest popup layer, so that a popup shades all that it comes over: the HUD's layers, such
    /// as the level's boosters, which no tap reaches while the popup is open, as well as the world.
    /// </summary>
    public void OnSortLayers()
    {
        var lowestLayer = m_popupUiLayers.MinBy(static layer => layer.order);
        if (m_effectAnimator == null || lowestLayer == null)
            return;

        var effect = m_effectAnimator.transform;
        var lowest = lowestLayer.container;
        if (effect.parent != lowest.parent)
            return;

        effect.MoveToLastSibling();
        effect.siblingIndex = lowest.siblingIndex;
    }

    /// <summary>Takes the effect off the screen at once, for a screenshot.</summary>
    public void InstantHide()
    {
        if (!m_postEffectSupported || !m_effectAnimator.sceneObject.activeSelf)
            return;

        m_wasActive = m_effectAnimator.GetBool(anim_Active);
        m_effectAnimator.sceneObject.SetActive(false);
    }

    public void InstantShow()
    {
        if (!m_postEffectSupported || m_effectAnimator.sceneObject.activeSelf)
            return;

        m_effectAnimator.sceneObject.SetActive(true);
        m_effectAnimator.SetBool(anim_Active, m_wasActive);
    }

    private void DecideIfSupported() => m_postEffectSupported =
        !Device.facts.graphicsDeviceName.Contains(WeakGraphicsProcessor, StringComparison.OrdinalIgnoreCase)
        && Device.facts.systemMemoryMegabytes >= LeastMemoryMegabytes;

    private void UpdateState()
    {
        if (!m_postEffectSupported || m_effectAnimator == null)
            return;

        var isWanted = m_popupUiLayers.Any(layer =>
            layer.isShown && layer.activeElements.Any(popup => popup.isShown && !popup.disableFade));
        m_effectAnimator.SetBool(anim_Active, isWanted);
    }
}
