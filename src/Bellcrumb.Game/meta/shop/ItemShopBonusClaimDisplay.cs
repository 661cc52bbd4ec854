/*
 * Plays the reveals of a batch's bonus items one after another once the player claims them.
 * ShowPopUp creates the popup from the batch's template and configures it before showing it, or
 * returns null when none could be made. The claim starts StartCutscenes, which subscribes itself
 * to each runner's completion and so walks the array until Finish brings the HUD and bubbles back.
 * Nothing is bought here; the caller has already done that.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Hands over the bonus of a completed batch: the first press of its claim button plays each bonus item's reveal.</summary>
public sealed class ItemShopBonusClaimDisplay : DefaultSoundsPopupBase
{
    [Inject(InjectionContext.Meta, optional = true)] private WorldBubblesController? m_bubblesController;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    private ShopItemBatch? m_batch;
    private ShopItemBatchConfig[] m_bonusItems = [];
    /// <summary>
    /// Stays at -1 until the claim is pressed, which is how OnClickClaim ignores further presses;
    /// after that it is the index of the next item to look at.
    /// </summary>
    private int m_itemIndex = -1;
    private HudVisibilityInterceptor? m_hudVisibilityInterceptor;

    public IReadOnlyList<ShopItemBatchConfig> bonusItems => m_bonusItems;

    public int itemIndex => m_itemIndex;

    public ShopItemBatch? batch => m_batch;

    public static ItemShopBonusClaimDisplay? ShowPopUp(ShopItemBatch batch, ShopItemBatchConfig[] bonusItems)
    {
        var popup = PopupTemplates.Instantiate<ItemShopBonusClaimDisplay>(batch.bonusTemplate);
        if (popup == null)
            return null;

        popup.Configure(batch, bonusItems);
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (interfaceController != null)
            interfaceController.ShowPopup(popup);
        return popup;
    }

    public void Configure(ShopItemBatch batch, ShopItemBatchConfig[] bonusItems)
    {
        Injection.Inject(this);
        m_batch = batch;
        m_bonusItems = bonusItems;
        m_itemIndex = -1;
    }

    public void OnClickClaim()
    {
        if (m_itemIndex >= 0)
            return;

        m_itemIndex = 0;
        StartCutscenes();
        m_soundPlayer.PlayButtonClick();
    }

    private void StartCutscenes()
    {
        // Items without a reveal are passed over. If only the second of three has one, the first
        // call plays index 1 and leaves 2, and the call on completion moves on to 3 and finishes.
        while (m_itemIndex < m_bonusItems.Length && m_bonusItems[m_itemIndex].revealCutscene is null)
            m_itemIndex++;

        if (m_itemIndex >= m_bonusItems.Length)
        {
            Finish();
            return;
        }

        var cutscene = m_bonusItems[m_itemIndex].revealCutscene!;
        // Moved on before the runner is activated, so that its completion continues with the next
        // item and does not replay this one.
        m_itemIndex++;
        m_hudVisibilityInterceptor ??= new HudVisibilityInterceptor();
        m_hudVisibilityInterceptor.Enable();
        if (m_bubblesController != null)
            m_bubblesController.Hide();

        var runner = new CutsceneRunner();
        runner.Initialize(cutscene);
        runner.onCloseSourceDialog += CloseIfShown;
        runner.onComplete += StartCutscenes;
        runner.Activate();
    }

    private void Finish()
    {
        // Null when no item had a reveal, as the HUD was then never hidden.
        if (m_hudVisibilityInterceptor is { } interceptor)
        {
            interceptor.Disable();
            m_hudVisibilityInterceptor = null;
        }

        if (m_bubblesController != null)
            m_bubblesController.Show();
        m_mapManager.characterIndex.SetupUnlockedCharacters();
        CloseIfShown();
    }

    private void CloseIfShown()
    {
        // A cutscene may already have closed the popup through onCloseSourceDialog before Finish
        // gets here.
        if (isVisible)
            Close();
    }
}
