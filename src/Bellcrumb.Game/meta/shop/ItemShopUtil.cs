using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The shop's announcements: each active batch that has one tells the player about itself once.</summary>
public static class ItemShopUtil
{
    /// <summary>How long the café must have been free before a waiting announcement appears, as for the café's other popups.</summary>
    private const float DelayedAnnouncementSeconds = 0.5f;

    // Kept with the run of the game: a run that ends with announcements waiting leaves none of them to the next.
    private static Announcements state => Runtime.current.Module<Announcements>();

    private static List<(PlayerModel player, LoadAddressableQueueItem<SceneObject> load, ShopItemBatch batch)> s_waiting => state.waiting;

    private static HashSet<ShopItemBatch> s_announcing => state.announcing;

    private static QuenwoodUIController? s_listenedController
    {
        get => state.listenedController;
        set => state.listenedController = value;
    }

    private static ProgressionHandlingQueue? s_listenedQueue
    {
        get => state.listenedQueue;
        set => state.listenedQueue = value;
    }

    private static MapUpgradeRedecorationState? s_listenedRedecoration
    {
        get => state.listenedRedecoration;
        set => state.listenedRedecoration = value;
    }

    private static Tween? s_delayedCall
    {
        get => state.delayedCall;
        set => state.delayedCall = value;
    }

    /// <summary>Loads and shows the announcements that the player has not seen, once the shop is part of the HUD.</summary>
    public static void TryShowAnnouncements()
    {
        var player = Injection.Get<PlayerModel>();
        if (player is null || !player.progression.IsMetaHudFeatureUnlocked(MetaHudFeature.ItemShopContainer))
            return;

        LoadQueue? queue = null;
        foreach (var batch in CMS.content.shopItemBatches.GetItems())
        {
            if (!batch.active || batch.announceTemplate?.assetReference is not { isEmpty: false } reference
                || player.itemShop.IsAnnouncementSeenForBatch(batch) || !s_announcing.Add(batch))
            {
                continue;
            }

            var load = new LoadAddressableQueueItem<SceneObject>(reference);
            load.onComplete += _ => OnAnnouncementLoaded(player, load, batch);
            queue ??= new LoadQueue { ignoreFailedItems = true };
            queue.Add(load);
        }

        queue?.Start();
    }

    /// <summary>Shows a batch's announcement with its button, which opens the batch's shop.</summary>
    public static void CreatePopUp(LoadAddressableQueueItem<SceneObject> load, ShopItemBatch batch)
    {
        var template = load.Asset;
        if (template == null)
            return;

        var instance = SceneObject.Instantiate(template);
        var popup = instance.GetComponent<PopupBase>();
        var button = instance.FindInChildren<ItemShopBatchButton>(includeInactive: true);
        if (popup == null || button == null)
        {
            Log.Error($"The announcement of the shop batch {batch.id} needs a popup and an {nameof(ItemShopBatchButton)}.");
            instance.Destroy();
            return;
        }

        button.SetBatchListing(batch, popup);
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (interfaceController != null)
            interfaceController.ShowPopup(popup);
    }

    /// <summary>Drops the announcements still waiting when the café closes; unseen, they come again on the next visit.</summary>
    public static void ForgetWaitingAnnouncements()
    {
        s_delayedCall?.Kill();
        s_delayedCall = null;
        s_waiting.Clear();
        s_announcing.Clear();
        StopListening();
    }

    // An announcement that could not be loaded is neither shown nor counted as seen, so it is tried again next time.
    // One that loaded waits its turn: shown over another popup it would hide that popup, or be hidden by the next.
    internal static void OnAnnouncementLoaded(PlayerModel player, LoadAddressableQueueItem<SceneObject> load, ShopItemBatch batch)
    {
        if (!load.isLoaded || load.Asset == null)
        {
            s_announcing.Remove(batch);
            Log.MessageReleaseNoStackTrace($"The announcement of the shop batch {batch.id} did not load; it waits for the next visit.");
            return;
        }

        s_waiting.Add((player, load, batch));
        if (s_waiting.Count == 1 && s_delayedCall is null && IsCafeFree())
            ShowNextAnnouncement();
        else
            Listen();
    }

    // The café is free for a popup when no popup or tutorial is up, no progression step is being handled and no spot is
    // being redecorated: the same moment at which its live events show theirs.
    private static bool IsCafeFree()
    {
        var interfaceController = Injection.Get<QuenwoodUIController>();
        return interfaceController != null && interfaceController.IsFreeToShowPoupup() && !IsProgressionRunning()
            && Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)?.isRedecorating != true;
    }

    private static bool IsProgressionRunning() =>
        Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta)?.state == ExecutionQueueState.Running;

    // One announcement for each free moment; the next one waits for the moment after that popup has gone.
    private static void ShowNextAnnouncement()
    {
        s_delayedCall = null;
        if (s_waiting.Count == 0)
        {
            StopListening();
            return;
        }

        if (!IsCafeFree())
        {
            Listen();
            return;
        }

        var (player, load, batch) = s_waiting[0];
        s_waiting.RemoveAt(0);
        s_announcing.Remove(batch);
        player.itemShop.MarkAnnouncementSeenForBatch(batch);
        CreatePopUp(load, batch);
        if (s_waiting.Count > 0)
            Listen();
        else
            StopListening();
    }

    // A free moment starts the pause before the next announcement; a pause already running is not begun again.
    private static void OnCafeMaybeFree()
    {
        if (s_waiting.Count == 0 || s_delayedCall is not null)
            return;

        if (!IsCafeFree())
        {
            Listen();
            return;
        }

        s_delayedCall = Tweens.DelayedCall(DelayedAnnouncementSeconds, ShowNextAnnouncement, unscaled: true);
    }

    private static void OnProgressionQueueComplete(IQueueItem item)
    {
        // The queue forgets its listeners once it completes.
        s_listenedQueue = null;
        OnCafeMaybeFree();
    }

    private static void Listen()
    {
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (s_listenedController != interfaceController)
        {
            if (s_listenedController != null)
                s_listenedController.OnFreeToShowPopup -= OnCafeMaybeFree;
            s_listenedController = interfaceController;
            if (interfaceController != null)
                interfaceController.OnFreeToShowPopup += OnCafeMaybeFree;
        }

        // Only a running queue is listened to: it completes again each time that it is started.
        var queue = Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta);
        if (queue is not null && queue != s_listenedQueue && queue.state == ExecutionQueueState.Running)
        {
            if (s_listenedQueue is not null)
                s_listenedQueue.onComplete -= OnProgressionQueueComplete;
            s_listenedQueue = queue;
            queue.onComplete += OnProgressionQueueComplete;
        }

        var redecoration = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta);
        if (s_listenedRedecoration != redecoration)
        {
            if (s_listenedRedecoration is not null)
                s_listenedRedecoration.OnRedecorationStateChanged -= OnCafeMaybeFree;
            s_listenedRedecoration = redecoration;
            if (redecoration is not null)
                redecoration.OnRedecorationStateChanged += OnCafeMaybeFree;
        }
    }

    private static void StopListening()
    {
        if (s_listenedController != null)
            s_listenedController.OnFreeToShowPopup -= OnCafeMaybeFree;
        if (s_listenedQueue is not null)
            s_listenedQueue.onComplete -= OnProgressionQueueComplete;
        if (s_listenedRedecoration is not null)
            s_listenedRedecoration.OnRedecorationStateChanged -= OnCafeMaybeFree;
        s_listenedController = null;
        s_listenedQueue = null;
        s_listenedRedecoration = null;
    }

    private sealed class Announcements
    {
        // Announcements that have loaded but wait for the café to be free, in the order they loaded.
        public readonly List<(PlayerModel player, LoadAddressableQueueItem<SceneObject> load, ShopItemBatch batch)> waiting = [];

        // Batches whose announcement is loading or waiting, so that a second call does not announce a batch twice.
        public readonly HashSet<ShopItemBatch> announcing = [];

        public QuenwoodUIController? listenedController;
        public ProgressionHandlingQueue? listenedQueue;
        public MapUpgradeRedecorationState? listenedRedecoration;
        public Tween? delayedCall;
    }
}
