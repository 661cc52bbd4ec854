/*
 * Keeps the row of batch buttons in step with the content and with what the player owns.
 * RefreshItems first removes the buttons whose batch should no longer show and then makes the
 * missing ones, so repeated calls leave valid buttons and their loaded shops in place. DoPlace
 * injects before refreshing, because ShouldShow needs the player model.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The HUD's row of shop buttons: one for each batch that is on sale and still has something to sell.</summary>
public sealed class MetaHudItemShopController : AnimatedLayerElement
{
    [Inject] private PlayerModel m_playerModel = null!;

    private readonly List<ItemShopBatchButton> m_activeButtons = [];

    public IReadOnlyList<ItemShopBatchButton> activeButtons => m_activeButtons;

    public bool ShouldShow(ShopItemBatch batch) => batch.IsAvailable() && batch.HasAnyUnownedItems(m_playerModel);

    public void RefreshItems()
    {
        var kept = new HashSet<string>();
        // Goes backwards because RemoveAt shifts later entries: removing index 1 of three moves
        // only index 2, which has already been checked.
        for (var i = m_activeButtons.Count - 1; i >= 0; i--)
        {
            var button = m_activeButtons[i];
            if (button != null && button.batch is { } batch && ShouldShow(batch))
            {
                // The ids gathered here keep the second pass from making another button for the
                // same batch.
                kept.Add(batch.id);
                continue;
            }

            if (button != null)
                button.sceneObject.Destroy();
            m_activeButtons.RemoveAt(i);
        }

        foreach (var batch in CMS.content.shopItemBatches.GetItems())
        {
            if (kept.Contains(batch.id) || !ShouldShow(batch))
                continue;

            // The template has to be in memory already, as nothing is loaded here. A batch skipped
            // for this gets no entry in the list, so the next refresh tries it again.
            if (batch.hudTemplate?.assetReference?.asset is not SceneObject template)
            {
                Log.Error($"The HUD button of the shop batch {batch.id} is not loaded.");
                continue;
            }

            var instance = SceneObject.Instantiate(template);
            instance.transform.SetParent(transform, keepWorldPlacement: false);
            var button = instance.FindInChildren<ItemShopBatchButton>(includeInactive: true);
            if (button == null)
            {
                Log.Error($"The HUD button of the shop batch {batch.id} has no {nameof(ItemShopBatchButton)}.");
                instance.Destroy();
                continue;
            }

            // Null because a HUD button has no announcement to close when its shop opens.
            button.SetBatchListing(batch, null);
            m_activeButtons.Add(button);
        }
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        RefreshItems();
    }
}
