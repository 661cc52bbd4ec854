/*
 * Runs the preview, purchase and reveal of one shop item. ShowPopup calls SetItem on a shared
 * instance before showing it, and SetItem starts the runner that puts the item's look on the map.
 * OnConfirm leads to AttemptPurchase, which buys at once or opens the bank and is tried again from
 * OnBankClosed. ApplyPurchasedItem then reaches CloseSourceDialog and OnCutsceneComplete, through
 * the reveal cutscene if there is one. OnCancel puts the earlier look back instead.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The preview of a shop item: the item stands in its spot on the map while the player decides. Buying pays in coins, or opens
/// the bank for what is missing and buys once the bank closes with enough; then the item's reveal plays, and a batch that is
/// now complete hands over its bonus.
/// </summary>
public sealed class ItemShopConfirmDisplay : DefaultSoundsPopupBase
{
    public const string BankContextPrefix = "buy item ";
    public const string BankReason = "itemShop";
    public const string PreviewAction = "preview";

    private const float PreviewMinZoom = 5;
    private const float CameraReturnSpeed = 80;

    /// <summary>
    /// Kept between previews and given a new item by SetItem each time; OnDestroy clears it so that
    /// the next ShowPopup makes another.
    /// </summary>
    private static ItemShopConfirmDisplay? s_instance;

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private Bank m_bank = null!;
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private MapCamera? m_mapCamera;
    [Inject(InjectionContext.Meta, optional = true)] private WorldBubblesController? m_bubblesController;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    [Serialized] private SceneObject m_buyButton = null!;
    [Serialized] private CoinsCurrencyDisplay? m_currencyDisplay;
    [Serialized] private TextLabel? m_costText;

    private ShopItemBatchConfig? m_itemConfig;
    private ShopItemBatch? m_batch;
    private PopupBase? m_sourceDisplay;
    /// <summary>
    /// Handles the look on the map for the current item. It is null when the item is not an upgrade
    /// option, so its users check before calling it.
    /// </summary>
    private MapUpgradeSelectionRunner? m_runner;
    private HudVisibilityInterceptor? m_hudVisibilityInterceptor;
    /// <summary>
    /// The bonus items that came with the current purchase, held until OnCutsceneComplete passes
    /// them to the claim popup. SetItem clears them, or a later purchase on this reused popup could
    /// find the old ones.
    /// </summary>
    private ShopItemBatchConfig[]? m_bonusItems;
    private bool m_bankOpen;

    /// <summary>The shared preview, while it exists.</summary>
    public static ItemShopConfirmDisplay? instance => s_instance != null ? s_instance : null;

    public ShopItemBatchConfig? itemConfig => m_itemConfig;

    public MapUpgradeSelectionRunner? runner => m_runner;

    public IReadOnlyList<ShopItemBatchConfig>? bonusItems => m_bonusItems;

    public bool isBankOpen => m_bankOpen;

    public bool isBuyButtonShown => m_buyButton.activeSelf;

    public static void ShowPopup(ShopItemBatchConfig entry, ShopItemBatch batch, PopupBase? source)
    {
        if (s_instance == null)
        {
            s_instance = PopupTemplates.Instantiate<ItemShopConfirmDisplay>(CMS.settings.metaModule.itemShopConfirmPopUp);
            if (s_instance == null)
                return;
        }

        // The shop answers taps until the preview has hidden it: a second item tapped meanwhile is not previewed over the
        // first, whose look would stay in its spot.
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (interfaceController != null
            && interfaceController.GetLayer(QuenwoodUIController.DefaultLayers.Popups) is PopupUILayer popups && popups.HasElement(s_instance))
        {
            return;
        }

        s_instance.SetItem(entry, batch, source);
        if (interfaceController != null)
            interfaceController.ShowPopup(s_instance);
    }

    public void SetItem(ShopItemBatchConfig entry, ShopItemBatch batch, PopupBase? source)
    {
        Injection.Inject(this);
        m_itemConfig = entry;
        m_batch = batch;
        m_sourceDisplay = source;
        m_bonusItems = null;
        m_hudVisibilityInterceptor = null;

        // A bonus entry is earned by completing the batch and cannot be paid for, so its preview
        // has no buy button and no coin display.
        var regular = !entry.unlockByCompleting;
        m_buyButton.SetActive(regular);
        if (m_currencyDisplay != null && !regular)
            m_currencyDisplay.Hide();
        if (regular && m_costText != null)
            m_costText.text = entry.cost.ToString("N0", CultureInfo.CurrentCulture);

        // This limit holds until DoCompleteClose resets the zoom.
        if (m_mapCamera != null)
            m_mapCamera.minZoom = PreviewMinZoom;

        if (entry.item is ShopItemDefinitionUpgradeOption { upgrade: { } upgrade } option)
        {
            var runner = m_runner = new MapUpgradeSelectionRunner();
            runner.Configure(upgrade, MapUpgradeSelectionRunner.SelectionMode.Never, moveCamera: true);
            runner.SetupSceneLoadSingle(option.optionIndex);
            runner.onActivate += OnActivate;
            // The selection from before the preview goes in next to the offered option, so that a
            // cancelled preview has a look to return to.
            runner.Start(m_playerModel.mapUpgrades.CachePreviousSelectionForUpgrade(upgrade), option.optionIndex);
        }
        else
        {
            // Drops the runner of the previous item, which OnCancel or the reveal would otherwise
            // act on.
            m_runner = null;
            Log.Error($"The shop item {entry.item?.id} is not a look of a map upgrade, and cannot be previewed.");
        }

        m_shellAnalyticsDispatcher?.RaiseItemEvent(PreviewAction, entry.item?.id);
    }

    public void OnActivate()
    {
        if (m_runner is { } runner)
            runner.SetOptionVisible(runner.confirmedIndex, animate: false);
    }

    public void OnCancel()
    {
        if (m_runner is { } runner)
        {
            // Without this step the look that was not bought would stay in its spot after the
            // popup closes.
            runner.SetOptionVisible(runner.initialSelectedIndex, animate: false);
            runner.Cleanup();
        }

        // The source of a bonus entry is its info popup, which goes away together with the
        // preview. The source of a regular item is the shop itself, which stays so that the player
        // can choose again.
        if (m_itemConfig is { unlockByCompleting: true } && m_sourceDisplay != null)
            m_sourceDisplay.Close();

        Close();
        m_soundPlayer.PlayButtonClick();
    }

    public void OnConfirm() => AttemptPurchase();

    public void AttemptPurchase()
    {
        if (m_itemConfig is not { } entry || m_batch is not { } batch)
            return;
        // Stops a repeated confirm from paying twice or from opening the bank a second time.
        if (m_playerModel.itemShop.IsItemPurchased(entry.item) || m_bankOpen)
            return;

        m_soundPlayer.PlayButtonClick();
        var coins = m_playerModel.currency.coins.GetValue();
        if (coins >= entry.cost)
        {
            // The order matters: GetReadyBonusItems looks at what the player owns, so the chosen
            // item has to be bought first. Ready bonus items go through Buy too and are therefore
            // owned before the claim popup appears, which only plays their reveals.
            Buy(entry);
            m_bonusItems = batch.GetReadyBonusItems(m_playerModel);
            foreach (var bonus in m_bonusItems ?? [])
                Buy(bonus);

            ApplyPurchasedItem();
            // Names the item that the player chose; bonus items bought along with it get no event
            // of their own here.
            m_metaEventDispatcher.Dispatch(new ItemShopPurchaseEvent(entry.item.id));
            return;
        }

        // The handler and the flag are set before Show, so that they are already in place whenever
        // the bank closes.
        m_bank.OnBankClosed += OnBankClosed;
        m_bankOpen = true;
        // Asks for the shortfall only: with a cost of 500 and 320 coins in hand, the bank is
        // opened for 180.
        m_bank.Show((int)(entry.cost - coins), BankContextPrefix + entry.item.id, BankReason, disableResumePurchases: false);
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_currencyDisplay != null && m_itemConfig is { unlockByCompleting: false })
            m_currencyDisplay.Show();
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_mapCamera == null)
            return;

        // Undoes the minimum zoom of the preview, then aims the move at the position the camera
        // already has.
        m_mapCamera.ResetZoomToDefaults();
        m_mapCamera.MoveToPosition(m_mapCamera.transform.position, CameraReturnSpeed, canInterrupt: false);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
        // If the popup is destroyed while the bank is open, a handler left behind would be called
        // on a destroyed object.
        if (m_bankOpen)
            m_bank.OnBankClosed -= OnBankClosed;
        base.OnDestroy();
    }

    private void Buy(ShopItemBatchConfig entry)
    {
        // Cached ahead of the purchase, so that the selection remembered is the one from before
        // it.
        if (entry.item is ShopItemDefinitionUpgradeOption { upgrade: { } upgrade })
            m_playerModel.mapUpgrades.CachePreviousSelectionForUpgrade(upgrade);
        m_playerModel.PurchaseShopItem(entry);
    }

    private void OnBankClosed()
    {
        // Both are undone before the retry. AttemptPurchase returns early while m_bankOpen is set,
        // and a handler left subscribed would run twice after another visit to the bank.
        m_bank.OnBankClosed -= OnBankClosed;
        m_bankOpen = false;
        // Retrying only with enough coins keeps AttemptPurchase from opening the bank again at
        // once. With too few, the preview simply stays up.
        if (m_itemConfig is { } entry && m_playerModel.currency.coins.GetValue() >= entry.cost)
            AttemptPurchase();
    }

    private void ApplyPurchasedItem()
    {
        // Without a reveal nothing has to be hidden, so the two steps that the runner would
        // trigger are called directly, closing the dialogs first.
        if (m_itemConfig?.revealCutscene is not { } cutscene)
        {
            CloseSourceDialog();
            OnCutsceneComplete();
            return;
        }

        m_hudVisibilityInterceptor = new HudVisibilityInterceptor();
        m_hudVisibilityInterceptor.Enable();
        if (m_bubblesController != null)
            m_bubblesController.Hide();

        var cutsceneRunner = new CutsceneRunner();
        cutsceneRunner.Initialize(cutscene);
        // Hands the cutscene the runner that already shows the previewed look.
        if (m_runner is { } runner)
            cutsceneRunner.SetUpgradeRunner(runner);
        cutsceneRunner.onCloseSourceDialog += CloseSourceDialog;
        cutsceneRunner.onComplete += OnCutsceneComplete;
        cutsceneRunner.Activate();
    }

    private void CloseSourceDialog()
    {
        // The source lies hidden under this popup, and would come back when it closes.
        if (m_sourceDisplay != null && m_sourceDisplay.state is not (UiShowHideState.Closed or UiShowHideState.Closing))
            m_sourceDisplay.Close();
        if (isVisible)
            Close();
    }

    private void OnCutsceneComplete()
    {
        if (m_hudVisibilityInterceptor is { } interceptor)
        {
            interceptor.Disable();
            m_hudVisibilityInterceptor = null;
        }

        if (m_bubblesController != null)
            m_bubblesController.Show();
        m_mapManager.characterIndex.SetupUnlockedCharacters();
        // Comes last, once the HUD and bubbles are back, because the claim popup hides them again
        // for its own reveals.
        if (m_bonusItems is { Length: > 0 } bonusItems && m_batch is { } batch)
            ItemShopBonusClaimDisplay.ShowPopUp(batch, bonusItems);
    }
}
