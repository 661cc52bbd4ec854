using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The shop's announcements: each active batch that has one tells the player about itself once.</summary>
public static class ItemShopUtil
{
    // Kept with the run of the game: the batches whose announcement is loading.
    private static HashSet<ShopItemBatch> s_announcing => Runtime.current.Module<Announcements>().announcing;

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

    /// <summary>Forgets the announcements still loading when the café closes; unseen, they come again on the next visit.</summary>
    public static void ForgetWaitingAnnouncements() => s_announcing.Clear();

    // An announcement that loaded is seen at once and shown over whatever popup is up, which comes back once it has gone.
    // One that could not be loaded is neither shown nor counted as seen, so it is tried again next time.
    internal static void OnAnnouncementLoaded(PlayerModel player, LoadAddressableQueueItem<SceneObject> load, ShopItemBatch batch)
    {
        if (!s_announcing.Remove(batch))
            return;

        if (!load.isLoaded || load.Asset == null)
        {
            Log.MessageReleaseNoStackTrace($"The announcement of the shop batch {batch.id} did not load; it waits for the next visit.");
            return;
        }

        player.itemShop.MarkAnnouncementSeenForBatch(batch);
        CreatePopUp(load, batch);
    }

    private sealed class Announcements
    {
        // Batches whose announcement is loading, so that a second call does not announce a batch twice.
        public readonly HashSet<ShopItemBatch> announcing = [];
    }
}
