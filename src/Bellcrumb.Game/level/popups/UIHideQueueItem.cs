/*
 * Subscribes to the operation's completed event when executed, and on its first firing
 * unsubscribes before ending, so a later firing cannot end the item again.
 */
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Waits until an interface element has hidden.</summary>
public sealed class UIHideQueueItem(UiAsyncOperation hider) : AbstractQueueItem
{
    private readonly UiAsyncOperation m_hider = hider;

    protected override void Execute() => m_hider.completed += OnHidden;

    private void OnHidden(UiAsyncOperation operation)
    {
        operation.completed -= OnHidden;
        End();
    }
}
