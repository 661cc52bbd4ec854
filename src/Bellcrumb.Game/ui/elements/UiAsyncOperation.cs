/*
 * Turns the events of an element into one result that can be polled, awaited or given callbacks.
 * The constructor compares the element's state with the target and, unless they match, subscribes
 * to the events that can end the wait. The first of these to fire runs Complete, which
 * unsubscribes, sets isDone and then runs the callbacks.
 */
using System.Runtime.CompilerServices;

namespace QuenwoodShared.UI;

/// <summary>A show, hide or close in progress. It is never done if the element is destroyed first.</summary>
public class UiAsyncOperation
{
    private readonly IUiShowHide m_element;
    private Action<UiAsyncOperation>? m_completeCallback;

    public UiAsyncOperation(IUiShowHide element, UiShowHideState target)
    {
        m_element = element;
        isDone = element.state == target;
        if (isDone)
            return;

        if (element is IDestroyedCallback destroyable)
            destroyable.OnDestroyedCallback += OnElementDestroyed;
        if (target is UiShowHideState.Showing or UiShowHideState.Shown)
            element.OnShown += Complete;
        if (target is UiShowHideState.Hiding or UiShowHideState.Hidden)
            element.OnHidden += Complete;
        // Relies on the numeric order of the states: Hiding to Closed are 3 to 6. A wait for
        // Hidden thus ends at OnHidden or OnClosed, whichever comes first, while one for Closing
        // or Closed ends only at OnClosed.
        if (target >= UiShowHideState.Hiding && element is ILayerElement closable)
            closable.OnClosed += Complete;
    }

    /// <summary>A callback that is added to a done operation runs at once.</summary>
    public event Action<UiAsyncOperation> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                m_completeCallback += value;
        }
        remove => m_completeCallback -= value;
    }

    public bool isDone { get; private set; }

    public bool keepWaiting => !isDone;

    /// <summary>Awaiting looks once a frame; <see cref="completed"/> tells at the very moment.</summary>
    public TaskAwaiter GetAwaiter() => Wait.While(() => keepWaiting).GetAwaiter();

    private void Complete(IUiShowHide element)
    {
        m_element.OnShown -= Complete;
        m_element.OnHidden -= Complete;
        if (m_element is ILayerElement closable)
            closable.OnClosed -= Complete;
        StopListeningForDestruction();

        // The field is emptied and isDone set before the callbacks run, so a callback that adds
        // another to completed has it run at once.
        var callbacks = m_completeCallback;
        m_completeCallback = null;
        isDone = true;
        callbacks?.Invoke(this);
    }

    private void OnElementDestroyed(EngineObject destroyed) => StopListeningForDestruction();

    private void StopListeningForDestruction()
    {
        if (m_element is IDestroyedCallback destroyable)
            destroyable.OnDestroyedCallback -= OnElementDestroyed;
    }
}
