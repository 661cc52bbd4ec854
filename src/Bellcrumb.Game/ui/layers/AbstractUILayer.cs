/*
 * Runs the show, hide and close cycle of a layer from two wishes, m_ShouldShow and m_IsClosed, and
 * the list of elements in transition. ShowAsync, HideAsync and Close set the wishes, rearrange the
 * element lists and let UpdateVisibility pass the change on. The elements' events come back
 * through RecordItemTransitionStart and RecordItemTransitionFinish to RefreshState, which derives
 * the state, raises the matching event and, on reaching Shown, runs a request that had to wait.
 * Initialize must come before ID, order or purpose is read.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>
/// A layer of one kind of element. It holds back their shows while it is not meant to be shown itself, and its own state
/// follows their transitions: a shown layer passes through Showing whenever one of them shows or hides.
/// </summary>
public abstract partial class AbstractUILayer<T> : InterfaceComponent, IUILayer
    where T : class, ILayerElement
{
    private readonly List<IUiShowHide> m_TransitioningItems = [];

    /// <summary>
    /// The wish, not the result: it changes at the start of a show or hide, while state follows the
    /// transitions. CanShow answers with it to hold back elements.
    /// </summary>
    private bool m_ShouldShow;
    private bool m_IsClosed;
    /// <summary>
    /// Holds one request made during Showing; a later one replaces it, so Hide followed by Close
    /// ends in Close.
    /// </summary>
    private QueuedAction m_QueuedAction;
    private UiAsyncOperation? m_internalShowOp;
    private UiAsyncOperation? m_internalHideOp;

    public event ShowHideElementEventCallback? OnShow;

    public event ShowHideElementEventCallback? OnShown;

    public event ShowHideElementEventCallback? OnHide;

    public event ShowHideElementEventCallback? OnHidden;

    public event ShowHideElementEventCallback? OnClosed;

    private enum QueuedAction
    {
        None = 0,
        Hide = 1,
        Close = 2,
    }

    public UILayerDefinition definition { get; private set; } = null!;

    public string ID => definition.ID;

    public int order => definition.order;

    public UILayerPurpose purpose => definition.purpose;

    public virtual RectangleTransform container => rectangle;

    public UiShowHideState state { get; private set; }

    public bool isShown => state is UiShowHideState.Showing or UiShowHideState.Shown;

    public bool isVisible => isShown || state is UiShowHideState.Hiding or UiShowHideState.Closing;

    public bool hasTransitioningItems => m_TransitioningItems.Count > 0;

    public void Initialize(UILayerDefinition definition)
    {
        this.definition = definition
            ?? throw new ArgumentNullException($"{GetType().Name} cannot be created with a NULL definition.");
        // RefreshState derives no None, so the first refresh after this counts as a change and
        // raises an event.
        state = UiShowHideState.None;
        m_Elements.Clear();
        m_ActiveElements.Clear();
        m_HiddenActiveElements.Clear();
        m_TransitioningItems.Clear();
    }

    public new void Destroy() => sceneObject.Destroy();

    public void ApplySafeZone(Rect screenRect) => ApplySafeZone(QuenwoodUIUtils.SafeAreaToOffset(screenRect));

    public void ApplySafeZone(RectangleOffsets offsets)
    {
        if (transform is RectangleTransform own)
            own.SetOffsets(new Vector2(offsets.left, offsets.bottom), new Vector2(-offsets.right, -offsets.top));
    }

    public virtual bool CanShow(IUiShowHideInterceptable element) => m_ShouldShow;

    public virtual bool CanHide(IUiShowHideInterceptable element) => true;

    public virtual void Show() => ShowAsync();

    public virtual void Hide() => HideAsync();

    public virtual UiAsyncOperation ShowAsync()
    {
        var operation = Pending(ref m_internalShowOp, UiShowHideState.Shown);
        // Covers Hiding and Closing too: a show asked for then starts nothing, and the caller has
        // to ask again once the layer is hidden.
        if (isVisible)
            return operation;

        (m_ShouldShow, m_IsClosed) = (true, false);
        // Comes before UpdateVisibility, which shows just what m_ActiveElements holds.
        // m_ShouldShow is already true by then, or CanShow would refuse those shows.
        MoveAll(m_HiddenActiveElements, m_ActiveElements);
        UpdateVisibility();
        // When no element starts a transition, as in an empty layer, this call takes the state
        // straight to Shown and OnShow is not raised.
        RefreshState();
        return operation;
    }

    public virtual UiAsyncOperation HideAsync()
    {
        var operation = Pending(ref m_internalHideOp, UiShowHideState.Hidden);
        if (state == UiShowHideState.Showing)
        {
            m_QueuedAction = QueuedAction.Hide;
        }
        else if (state == UiShowHideState.Shown)
        {
            m_ShouldShow = false;
            MoveAll(m_ActiveElements, m_HiddenActiveElements);
            UpdateVisibility();
            RefreshState();
        }

        return operation;
    }

    public virtual void Close()
    {
        if (state == UiShowHideState.Showing)
        {
            m_QueuedAction = QueuedAction.Close;
        }
        else if (state is not (UiShowHideState.Closed or UiShowHideState.Closing))
        {
            (m_ShouldShow, m_IsClosed) = (false, true);
            // Neither list may bring an element back. m_Elements keeps them until each one's
            // OnClosed leads to RemoveElement.
            m_ActiveElements.Clear();
            m_HiddenActiveElements.Clear();
            UpdateVisibility();
            RefreshState();
        }
    }

    /// <summary>Shows, hides or closes each element as the layer's state and its active list demand.</summary>
    protected virtual void UpdateVisibility()
    {
        // An element that closes at once leaves the list; otherwise the walk must see what the handlers do to it.
        var elements = m_IsClosed && m_Elements.Count > 0 ? [.. m_Elements] : m_Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.state is UiShowHideState.Closing or UiShowHideState.Closed)
                continue;

            // Being active is enough to show an element below, because HideAsync and Close empty
            // m_ActiveElements before they come here.
            var isActive = m_ActiveElements.Contains(element);
            if (m_IsClosed)
                element.Close();
            else if (element.isShown && !(m_ShouldShow && isActive))
                element.Hide();
            else if (!element.isShown && isActive)
                element.Show();
            else if (element.state == UiShowHideState.None && !isActive)
                element.Hide();
        }
    }

    private static void MoveAll(List<T> source, List<T> target)
    {
        target.AddRange(source);
        source.Clear();
    }

    // An operation that was done when it was made must not be handed out again for a later transition.
    private UiAsyncOperation Pending(ref UiAsyncOperation? kept, UiShowHideState target) =>
        kept is { isDone: false } ? kept : kept = new UiAsyncOperation(this, target);

    private void RecordItemTransitionStart(IUiShowHide element)
    {
        // Entered once even if a hide starts before the show has finished; a second entry would
        // outlive the single Remove at the finish and hold the layer in transition.
        if (!m_TransitioningItems.Contains(element))
            m_TransitioningItems.Add(element);

        RefreshState();
    }

    private void RecordItemTransitionFinish(IUiShowHide element)
    {
        m_TransitioningItems.Remove(element);
        RefreshState();
    }

    private void RefreshState()
    {
        var current = (m_IsClosed, m_ShouldShow, hasTransitioningItems) switch
        {
            (true, _, true) => UiShowHideState.Closing,
            (true, _, false) => UiShowHideState.Closed,
            (false, true, true) => UiShowHideState.Showing,
            (false, true, false) => UiShowHideState.Shown,
            (false, false, true) => UiShowHideState.Hiding,
            (false, false, false) => UiShowHideState.Hidden,
        };
        if (current == state)
            return;

        // Stored before the handlers run, since they may read it or start another change that
        // refreshes again.
        state = current;
        // Closing has no event of its own and raises OnHide, as Hiding does.
        var handlers = current switch
        {
            UiShowHideState.Showing => OnShow,
            UiShowHideState.Shown => OnShown,
            UiShowHideState.Hidden => OnHidden,
            UiShowHideState.Closed => OnClosed,
            _ => OnHide,
        };
        handlers?.Invoke(this);
        if (current == UiShowHideState.Shown)
        {
            m_internalShowOp = null;
            ExecuteQueuedAction();
        }
        else if (current == UiShowHideState.Hidden)
        {
            m_internalHideOp = null;
        }
    }

    private void ExecuteQueuedAction()
    {
        var action = m_QueuedAction;
        // Cleared before the action runs: if an OnShown handler has put the layer back into
        // Showing, Hide or Close queues itself again, and a later reset would wipe that.
        m_QueuedAction = QueuedAction.None;
        if (action == QueuedAction.Hide)
            Hide();
        else if (action == QueuedAction.Close)
            Close();
    }
}
