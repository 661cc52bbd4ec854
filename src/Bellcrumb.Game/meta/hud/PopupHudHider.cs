/*
 * Registers itself as an interceptor on the given elements and listens to the popup layers that
 * the UI controller holds at construction. One condition, worked out afresh on each layer event,
 * both answers CanShow for outside callers and decides whether the targets are shown or hidden.
 * Disable takes back the registrations and subscriptions, after which nothing here changes the
 * targets.
 */
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Keeps HUD elements hidden while any popup is on screen, and brings them back when the last one goes.</summary>
public sealed class PopupHudHider : IUiShowHideInterceptor
{
    [Inject] private QuenwoodUIController? m_uiController;

    private BaseLayerElement[]? m_targets;
    private readonly List<PopupUILayer> m_popupLayers = [];

    public PopupHudHider(params BaseLayerElement[] targets)
    {
        Injection.Inject(this);
        m_targets = targets;
        foreach (var target in targets)
            target.RegisterInterceptor(this);

        if (m_uiController == null)
            return;

        foreach (var layer in m_uiController.GetLayers())
        {
            if (layer is not PopupUILayer popups)
                continue;

            popups.OnShow += OnVisibilityChange;
            popups.OnHide += OnVisibilityChange;
            popups.OnElementAdded += OnElementChange;
            popups.OnElementRemoved += OnElementChange;
            m_popupLayers.Add(popups);
        }
    }

    public bool CanShow(IUiShowHideInterceptable interceptable) => VerifyCanShow();

    /// <summary>
    /// Hiding is never refused, so this interceptor only ever holds back a Show.
    /// </summary>
    public bool CanHide(IUiShowHideInterceptable interceptable) => true;

    /// <summary>
    /// Targets stay as visible or hidden as they are now. A second call does nothing, since the
    /// targets are null and the layer list is empty.
    /// </summary>
    public void Disable()
    {
        if (m_targets is not null)
        {
            foreach (var target in m_targets)
                target.UnregisterInterceptor(this);
        }

        m_targets = null;
        foreach (var layer in m_popupLayers)
        {
            layer.OnShow -= OnVisibilityChange;
            layer.OnHide -= OnVisibilityChange;
            layer.OnElementAdded -= OnElementChange;
            layer.OnElementRemoved -= OnElementChange;
        }

        m_popupLayers.Clear();
    }

    /// <summary>
    /// A layer blocks the HUD only when it is shown and also holds an element: shown with 0
    /// elements, or hidden with 2, it does not count.
    /// </summary>
    private bool VerifyCanShow() => !m_popupLayers.Exists(static layer => layer.isShown && layer.ElementCount > 0);

    private void OnVisibilityChange(IUiShowHide element) => UpdateVisibility();

    private void OnElementChange(ILayerElement element) => UpdateVisibility();

    private void UpdateVisibility()
    {
        if (m_targets is null)
            return;

        var canShow = VerifyCanShow();
        foreach (var target in m_targets)
        {
            if (target == null || target.isShown == canShow)
                continue;

            if (canShow)
                target.Show();
            else
                target.Hide();
        }
    }
}
