/*
 * Moves an element through None, Showing, Shown, Hiding, Hidden and Closed. ShowAsync and
 * HideAsync ask the interceptors, set the state, raise the starting event and call _Show or _Hide;
 * the transition later ends in CompleteShow or CompleteHide. A hide or close asked for during a
 * show waits in m_QueuedHide until the show completes. Closing runs through the normal hide, with
 * m_Closing steering its end to CompleteClose. Place must come first, as it resets the state and
 * builds the tree of nested elements.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>
/// Runs the states of a popup, widget or overlay. A subclass plays a transition of its own by overriding <see cref="DoShow"/>
/// or <see cref="DoHide"/> and calling <see cref="CompleteShow"/> or <see cref="CompleteHide"/> when it has played.
/// </summary>
public class BaseLayerElement : InterfaceComponent, ILayerElement, IDestroyedCallback, IUiShowHideInterceptable
{
    [Serialized] private bool m_destroyOnClose;

    private readonly List<IUiShowHideInterceptor> m_ShowHideInterceptors = [];
    private List<IUiShowHide> m_children = [];
    private IUiShowHide[]? m_childrenCache;
    private UiShowHideState m_State;
    /// <summary>
    /// Makes the next completed hide end in Closed instead of Hidden. Only Place clears it.
    /// </summary>
    private bool m_Closing;
    /// <summary>
    /// A hide or close was asked for during Showing. CompleteShow carries it out, unless another
    /// show request cancels it first.
    /// </summary>
    private bool m_QueuedHide;
    private UiAsyncOperation? m_internalShowOp;
    private UiAsyncOperation? m_internalHideOp;
    private UiAsyncOperation? m_internalCloseOp;

    public event ShowHideElementEventCallback? OnShow;

    public event ShowHideElementEventCallback? OnShown;

    public event ShowHideElementEventCallback? OnHide;

    public event ShowHideElementEventCallback? OnHidden;

    public event ShowHideElementEventCallback? OnShowIntent;

    public event ShowHideElementEventCallback? OnHideIntent;

    public event LayerElementEventCallback? OnClosed;

    public event Action<EngineObject>? OnDestroyedCallback;

    /// <summary>
    /// Closing is not stored but derived from Hiding plus the flag. An element told to close during
    /// its show still reports Showing.
    /// </summary>
    public UiShowHideState state => m_State == UiShowHideState.Hiding && m_Closing ? UiShowHideState.Closing : m_State;

    public bool isShown => m_State is UiShowHideState.Showing or UiShowHideState.Shown;

    public bool isVisible => isShown || m_State == UiShowHideState.Hiding;

    public IUiShowHide? parent { get; private set; }

    /// <summary>The elements whose nearest enclosing element this one was when it was last placed.</summary>
    public IUiShowHide[] children => m_childrenCache ??= [.. m_children];

    public virtual bool IsDeactivateOnHide() => true;

    /// <summary>Resets the element, without any event, and places the elements nested in it.</summary>
    public void Place(IUiShowHide? newParent)
    {
        parent = newParent;
        m_Closing = false;
        m_State = UiShowHideState.None;
        if (IsDeactivateOnHide())
            sceneObject.SetActive(false);

        m_children = [];
        // Inactive objects are included because this object may just have been deactivated, and
        // nested ones may be inactive from an earlier placement.
        foreach (var nested in FindAllInChildren<BaseLayerElement>(includeInactive: true))
        {
            // The search goes to any depth, but each level places its own. If A holds B and B
            // holds C, and B is found first, B.Place takes C; A then skips C, whose parent is B
            // and whose transform is not directly under A. A direct child is taken over even from
            // another parent.
            var belongsElsewhere = nested.parent is not null && !ReferenceEquals(nested.parent, this);
            if (nested == this || (belongsElsewhere && nested.transform.parent != transform) || IsEnclosedBy(nested))
                continue;

            nested.Place(this);
            m_children.Add(nested);
        }

        m_childrenCache = null;
        // Runs after the nested elements are placed, so an override can rely on them.
        DoPlace();
    }

    public void Show() => ShowAsync();

    public void Hide() => HideAsync();

    public void Close() => CloseAsync();

    public virtual UiAsyncOperation? ShowAsync()
    {
        m_QueuedHide = false;
        if (m_State == UiShowHideState.Shown)
            return null;

        // Held here, because a show that completes at once drops the field.
        var operation = m_internalShowOp ??= new UiAsyncOperation(this, UiShowHideState.Shown);
        // A repeated request during the show shares the running operation and raises no second
        // event.
        if (m_State == UiShowHideState.Showing)
            return operation;

        // A refusal leaves the state alone and keeps the operation, so a later show that is
        // allowed continues with the same one.
        if (!VerifyCanShow())
        {
            OnShowIntent?.Invoke(this);
            return operation;
        }

        // The state changes before the event, so a handler that calls Show again gets the running
        // operation and does not start a second show.
        m_State = UiShowHideState.Showing;
        OnShow?.Invoke(this);
        _Show();
        return operation;
    }

    public virtual UiAsyncOperation? HideAsync()
    {
        if (m_State == UiShowHideState.Hidden)
            return null;

        var operation = m_internalHideOp ??= new UiAsyncOperation(this, UiShowHideState.Hidden);
        // During Showing the hide is only noted; in the other states that reach this line, any
        // noted hide is dropped.
        m_QueuedHide = m_State == UiShowHideState.Showing;
        // Only a shown element starts a hide. One already hiding returns its pending operation.
        if (m_State != UiShowHideState.Shown)
            return operation;

        if (!VerifyCanHide())
        {
            OnHideIntent?.Invoke(this);
            return operation;
        }

        m_State = UiShowHideState.Hiding;
        BlockInteraction();
        OnHide?.Invoke(this);
        _Hide();
        return operation;
    }

    public UiAsyncOperation CloseAsync()
    {
        m_internalCloseOp ??= new UiAsyncOperation(this, UiShowHideState.Closed);
        if (m_Closing || m_State == UiShowHideState.Closed)
            return m_internalCloseOp;

        // Set before the switch, because HideAsync may complete at once and CompleteHide must
        // already see it.
        m_Closing = true;
        // Hiding needs no case: the hide under way reads the flag when it completes and closes the
        // element.
        switch (m_State)
        {
            case UiShowHideState.Showing:
                m_QueuedHide = true;
                break;
            case UiShowHideState.Shown:
                HideAsync();
                break;
            case UiShowHideState.None or UiShowHideState.Hidden:
                CompleteClose();
                break;
        }

        return m_internalCloseOp;
    }

    public void RegisterInterceptor(IUiShowHideInterceptor interceptor)
    {
        if (!m_ShowHideInterceptors.Contains(interceptor))
            m_ShowHideInterceptors.Add(interceptor);
    }

    public void UnregisterInterceptor(IUiShowHideInterceptor interceptor) => m_ShowHideInterceptors.Remove(interceptor);

    public override string ToString() => sceneObject.ToString();

    protected virtual void DoPlace()
    {
    }

    protected virtual void _Show()
    {
        // A subclass may delay this call, as AnimatedLayerElement does to the end of the frame,
        // and the object may be gone by then.
        if (isDestroyed)
            return;

        sceneObject.SetActive(true);
        DoShow();
    }

    protected virtual void DoShow() => CompleteShow();

    protected void CompleteShow()
    {
        // Cleared before the hooks and events, so that a show requested from one of them after a
        // hide gets a new operation.
        m_internalShowOp = null;
        m_State = UiShowHideState.Shown;
        UnblockInteraction();
        DoCompleteShow();
        OnShown?.Invoke(this);
        // Comes after OnShown, so listeners see the show finish before the hide begins. HideAsync
        // resets the flag, as the state is now Shown.
        if (m_QueuedHide)
            HideAsync();
    }

    protected virtual void DoCompleteShow()
    {
    }

    protected virtual void _Hide() => DoHide();

    protected virtual void DoHide() => CompleteHide();

    protected void CompleteHide()
    {
        m_internalHideOp = null;
        if (!isDestroyed && IsDeactivateOnHide())
            sceneObject.SetActive(false);

        // Hidden is skipped when closing; CompleteClose calls the hook and raises OnHidden itself,
        // so neither happens twice.
        if (m_Closing)
        {
            CompleteClose();
            return;
        }

        m_State = UiShowHideState.Hidden;
        DoCompleteHide();
        OnHidden?.Invoke(this);
    }

    /// <summary>After a hide, and after a close too.</summary>
    protected virtual void DoCompleteHide()
    {
    }

    protected void CompleteClose()
    {
        // An element that was never shown passes here too and still raises OnHidden before
        // OnClosed.
        m_State = UiShowHideState.Closed;
        DoCompleteHide();
        UnblockInteraction();
        OnHidden?.Invoke(this);
        // The object may already be marked for destruction when OnClosed is raised.
        DoCompleteClose();
        OnClosed?.Invoke(this);
    }

    protected virtual void DoCompleteClose()
    {
        if (m_destroyOnClose)
            sceneObject.Destroy();
    }

    /// <summary>Makes a hiding element swallow taps without answering them.</summary>
    protected virtual void BlockInteraction()
    {
        if (isDestroyed)
            return;

        if (!TryGetComponent(out CanvasGroup? group))
            group = sceneObject.AddComponent<CanvasGroup>();

        group.interactable = false;
        group.blocksRaycasts = true;
    }

    /// <summary>
    /// Called when a show or a close completes. After a plain hide the group stays non-interactable
    /// until the next show has finished.
    /// </summary>
    protected void UnblockInteraction()
    {
        if (TryGetComponent(out CanvasGroup? group))
            group.interactable = true;
    }

    /// <summary>
    /// Passes when there are no interceptors. The first refusal ends the check, so later
    /// interceptors are not asked.
    /// </summary>
    protected bool VerifyCanShow() => m_ShowHideInterceptors.TrueForAll(interceptor => interceptor.CanShow(this));

    protected bool VerifyCanHide() => m_ShowHideInterceptors.TrueForAll(interceptor => interceptor.CanHide(this));

    protected override void OnDestroy()
    {
        // Raised before the base class's own teardown.
        OnDestroyedCallback?.Invoke(this);
        base.OnDestroy();
    }

    /// <summary>Two elements on one object would otherwise place each other without end.</summary>
    private bool IsEnclosedBy(BaseLayerElement other) =>
        parent is BaseLayerElement enclosing && (enclosing == other || enclosing.IsEnclosedBy(other));
}
