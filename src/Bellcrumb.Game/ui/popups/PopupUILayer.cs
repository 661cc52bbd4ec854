namespace QuenwoodShared.UI;

/// <summary>
/// Keeps its popups as a stack: the one shown last is on top, those that it covers are hidden until it has gone, and a tap
/// blocker lies right below the topmost one that lets no taps through.
/// </summary>
public class PopupUILayer : AbstractUILayer<PopupBase>
{
    private ToolbarsManager? m_toolbarsManager;
    private UITapBlocker? m_tapBlocker;

    /// <summary>
    /// The popup that comes back on top in the next update: the topmost one, once those above it have gone and nothing is
    /// shown any more.
    /// </summary>
    public PopupBase? returningPopup => isShown && m_ActiveElements.Count == 0 && m_Elements.Count > 0 ? m_Elements[^1] : null;

    public void Setup(ToolbarsManager toolbarsManager)
    {
        m_toolbarsManager = toolbarsManager;
        m_tapBlocker = UITapBlocker.Create(transform);
        m_tapBlocker.SetActive(false);
    }

    public override void RemoveElement(PopupBase element)
    {
        base.RemoveElement(element);
        UpdateModality();
    }

    protected override void HandleOnElementShow(IUiShowHide element)
    {
        var popup = (PopupBase)element;
        popup.transform.MoveToLastSibling();
        base.HandleOnElementShow(popup);
        if (popup.toolbars is not null)
            m_toolbarsManager?.Push(new ToolbarsListValidator(popup.toolbars));

        TrackPopupIfRequired(popup);
        UpdateModality();
    }

    protected override void HandleOnElementHide(IUiShowHide element)
    {
        base.HandleOnElementHide(element);
        if (((PopupBase)element).toolbars is { } toolbars)
            m_toolbarsManager?.Pop(toolbars);

        UpdateModality();
    }

    protected override void HandleOnElementClosed(ILayerElement element)
    {
        base.HandleOnElementClosed(element);
        UpdateModality();
    }

    protected override void RecordActiveElement(PopupBase element)
    {
        // Walked before the popup moves to the top: that is how the ones beneath a popup come back along with it.
        if (isShown)
        {
            m_ActiveElements.Clear();
            for (var i = m_Elements.Count - 1; i >= 0; i--)
            {
                m_ActiveElements.Add(m_Elements[i]);
                if (!m_Elements[i].showUnderlyingPopups)
                    break;
            }
        }
        else
        {
            m_HiddenActiveElements.Clear();
            m_HiddenActiveElements.Add(element);
        }

        m_Elements.Remove(element);
        m_Elements.Add(element);
    }

    protected override void OnUpdate()
    {
        var returning = returningPopup;
        if (returning != null)
            m_ActiveElements.Add(returning);

        UpdateVisibility();
    }

    private static void TrackPopupIfRequired(PopupBase popup)
    {
        if (popup.track)
            Log.Error("Tracking is not yet implemented in the prod repo");
    }

    private void UpdateModality()
    {
        if (m_tapBlocker == null)
            return;

        var modal = m_Elements.FindLast(static popup => !popup.allowTapThrough);
        m_tapBlocker.SetActive(modal != null);
        if (modal == null)
            return;

        // From the last place, so that the popup's index does not count the blocker itself.
        m_tapBlocker.transform.MoveToLastSibling();
        m_tapBlocker.SetSiblingIndex(modal.transform.siblingIndex);
    }
}
