/*
 * Turns taps on a batch's button into an opened shop. SetBatchListing has to come first, as it
 * injects the services and stores the batch; without a batch OnClick does nothing. The first tap
 * starts a LoadQueue, whose completion leads through OnLoaded to ShowPopup. A queue that loaded is
 * kept as the sign that the pictures are in, so later taps go directly to ShowPopup.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The way into one batch of the shop, on the HUD or in the batch's announcement: the first tap loads the shop's pictures and
/// opens it, later taps open it again.
/// </summary>
public sealed class ItemShopBatchButton : ScriptComponent
{
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;
    [Inject] private SoundPlayer m_soundPlayer = null!;

    private ShopItemBatch? m_batch;
    private PopupBase? m_popup;
    private LoadQueue? m_loadQueue;
    private ItemShopDisplay? m_displayInstance;

    public ShopItemBatch? batch => m_batch;

    public ItemShopDisplay? displayInstance => m_displayInstance;

    public bool isLoading => m_loadQueue is { isLoaded: false };

    public void SetBatchListing(ShopItemBatch shopBatch, PopupBase? popup)
    {
        Injection.Inject(this);
        m_batch = shopBatch;
        m_popup = popup;
    }

    public void OnClick()
    {
        if (m_batch is null)
            return;

        m_soundPlayer.PlayButtonClick();
        if (m_loadQueue is null)
        {
            var queue = m_loadQueue = new LoadQueue { concurrentItems = 4 };
            m_batch.AddToLoadQueue(queue);
            queue.onComplete += _ => OnLoaded(queue);
            queue.Start();
            return;
        }

        // A tap while the queue is still loading, or while the shop is visible, opens nothing.
        if (m_loadQueue.isLoaded && (m_displayInstance == null || !m_displayInstance.isVisible))
            ShowPopup();
    }

    public void OnClickQuit()
    {
        m_soundPlayer.PlayButtonClick();
        if (m_popup != null)
            m_popup.Close();
    }

    private void OnLoaded(LoadQueue queue)
    {
        if (queue.isLoaded)
        {
            ShowPopup();
            return;
        }

        // A shop whose pictures did not arrive stays shut; the next tap tries the load again.
        Log.MessageReleaseNoStackTrace($"The shop batch {m_batch?.id} did not load.");
        if (m_loadQueue == queue)
            m_loadQueue = null;
    }

    private void ShowPopup()
    {
        // The load can complete after the button is gone, for example when the HUD row has dropped
        // it, so this check comes before a popup is made.
        if (m_batch is null || isDestroyed)
            return;

        // This is the announcement that holds the button; a button on the HUD was given null here.
        if (m_popup != null && m_popup.isVisible)
            m_popup.Close();

        // The display is made once and reused at later openings. Its batch is set before it is
        // shown, because its panels are built from the batch when it is placed.
        if (m_displayInstance == null)
        {
            m_displayInstance = PopupTemplates.Instantiate<ItemShopDisplay>(m_batch.displayTemplate);
            if (m_displayInstance == null)
                return;

            m_displayInstance.SetBatch(m_batch);
        }

        m_uiController.ShowPopup(m_displayInstance);
        m_shellAnalyticsDispatcher?.RaiseItemEvent(ShellAnalyticsDispatcher.s_openAction, null);
    }
}
