/*
 * Keeps the layer's elements and turns their events into records of what is active and what is in
 * transition. AddElement registers the layer as interceptor, places the element and subscribes to
 * it; RemoveElement undoes this apart from the placing. A show or hide event first updates the
 * active lists and then the transitions, whose refresh may change the layer's state, while an
 * intent touches the lists alone. Closing or destroying an element leads to RemoveElement.
 * ShowAsync, HideAsync and UpdateVisibility work on the same lists.
 */
namespace QuenwoodShared.UI;

public abstract partial class AbstractUILayer<T>
{
    protected readonly List<T> m_Elements = [];

    /// <summary>The elements that are to be visible while the layer is shown.</summary>
    protected readonly List<T> m_ActiveElements = [];

    /// <summary>The elements to show when the layer is next shown.</summary>
    protected readonly List<T> m_HiddenActiveElements = [];

    public event LayerElementEventCallback? OnElementAdded;

    public event LayerElementEventCallback? OnElementRemoved;

    public virtual int ElementCount => m_Elements.Count;

    public IReadOnlyList<T> activeElements => m_ActiveElements;

    /// <summary>Places an element in the layer without showing it.</summary>
    public virtual bool AddElement(T element)
    {
        if (HasElement(element))
        {
            Log.Error($"LayerElement {element} already added to Layer {definition}");
            return false;
        }

        if (element is Component component)
            component.transform.SetParent(container, keepWorldPlacement: false);

        m_Elements.Add(element);
        (element as IUiShowHideInterceptable)?.RegisterInterceptor(this);
        // An element destroyed from outside must leave the lists too, or the layer would go on
        // calling a dead object.
        if (element is IDestroyedCallback destructible)
            destructible.OnDestroyedCallback += HandleOnElementDestroyed;

        // The layer is registered as interceptor by now but does not listen yet, so show and hide
        // events raised during Place or by OnElementAdded handlers change none of its lists.
        element.Place(this);
        OnElementAdded?.Invoke(element);
        ElementStartListening(element);
        return true;
    }

    /// <summary>Forgets an element. Its object is neither moved nor destroyed.</summary>
    public virtual void RemoveElement(T element)
    {
        // An element that is not held is ignored, without OnElementRemoved being raised.
        if (!HasElement(element))
            return;

        ElementStopListening(element);
        m_Elements.Remove(element);
        m_ActiveElements.Remove(element);
        m_HiddenActiveElements.Remove(element);
        m_TransitioningItems.Remove(element);
        (element as IUiShowHideInterceptable)?.UnregisterInterceptor(this);
        if (element is IDestroyedCallback destructible)
            destructible.OnDestroyedCallback -= HandleOnElementDestroyed;

        OnElementRemoved?.Invoke(element);
        // Needed because the element may have been the last one in transition: a closing layer
        // that loses it here turns from Closing to Closed.
        RefreshState();
    }

    public void RemoveAllElements()
    {
        // Walks a copy, since RemoveElement shortens m_Elements.
        foreach (var element in m_Elements.ToArray())
            RemoveElement(element);
    }

    public virtual bool HasElement(T element) => m_Elements.Contains(element);

    public virtual TWanted[] GetElements<TWanted>() => [.. m_Elements.OfType<TWanted>()];

    bool IUILayer.AddElement(ILayerElement element) => AddElement((T)element);

    void IUILayer.RemoveElement(ILayerElement element) => RemoveElement((T)element);

    protected virtual void ElementStartListening(T element)
    {
        element.OnShow += HandleOnElementShow;
        element.OnShown += HandleOnElementShown;
        element.OnHide += HandleOnElementHide;
        element.OnHidden += HandleOnElementHidden;
        element.OnClosed += HandleOnElementClosed;
        if (element is IUiShowHideInterceptable interceptable)
        {
            interceptable.OnShowIntent += HandleOnElementShowIntent;
            interceptable.OnHideIntent += HandleOnElementHideIntent;
        }
    }

    protected virtual void ElementStopListening(T element)
    {
        element.OnShow -= HandleOnElementShow;
        element.OnShown -= HandleOnElementShown;
        element.OnHide -= HandleOnElementHide;
        element.OnHidden -= HandleOnElementHidden;
        element.OnClosed -= HandleOnElementClosed;
        if (element is IUiShowHideInterceptable interceptable)
        {
            interceptable.OnShowIntent -= HandleOnElementShowIntent;
            interceptable.OnHideIntent -= HandleOnElementHideIntent;
        }
    }

    protected virtual void HandleOnElementShow(IUiShowHide element)
    {
        RecordActiveElement((T)element);
        RecordItemTransitionStart(element);
    }

    protected virtual void HandleOnElementShown(IUiShowHide element) => RecordItemTransitionFinish(element);

    protected virtual void HandleOnElementHide(IUiShowHide element)
    {
        RecordHiddenElement((T)element);
        RecordItemTransitionStart(element);
    }

    protected virtual void HandleOnElementHidden(IUiShowHide element) => RecordItemTransitionFinish(element);

    protected virtual void HandleOnElementClosed(ILayerElement element) => RemoveElement((T)element);

    protected virtual void HandleOnElementShowIntent(IUiShowHide element) => RecordActiveElement((T)element);

    protected virtual void HandleOnElementHideIntent(IUiShowHide element) => RecordHiddenElement((T)element);

    protected virtual void RecordActiveElement(T element)
    {
        // An element recorded while the layer is not meant to be shown waits in
        // m_HiddenActiveElements, which ShowAsync moves into m_ActiveElements.
        var list = m_ShouldShow ? m_ActiveElements : m_HiddenActiveElements;
        if (!list.Contains(element))
            list.Add(element);
    }

    /// <summary>
    /// Leaves m_HiddenActiveElements alone, so elements hidden along with their layer return with
    /// it: HideAsync moves A to that list, A's own hide event then changes nothing here, and the
    /// next ShowAsync brings A back.
    /// </summary>
    protected virtual void RecordHiddenElement(T element)
    {
        if (m_ShouldShow)
            m_ActiveElements.Remove(element);
    }

    /// <summary>
    /// Goes through object because C# has no direct cast from EngineObject to a T known just as an
    /// ILayerElement.
    /// </summary>
    private void HandleOnElementDestroyed(EngineObject destroyed) => RemoveElement((T)(object)destroyed);
}
