/*
 * Sells a full refill of lives for coins. The retry button buys at once when the coins reach the
 * price; otherwise it opens the bank for the shortfall, and the balance is looked at again when
 * the bank closes. Quitting from a level only stores a module change, which is dispatched once the
 * popup has finished closing.
 */
using System.Globalization;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Offers a full refill of lives for coins, and from a level the way back to the café.</summary>
public sealed class OutOfLivesPopup : DefaultSoundsPopupBase
{
    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private EventDispatcher m_eventDispatcher = null!;
    [Inject(optional = true)] private Bank? m_bank;

    [Serialized] private CoinsCurrencyDisplay? m_coinsCurrencyDisplay;
    [Serialized] private TextLabel? m_buyText;
    [Serialized] private PopupBase? m_notEnoughCoinsPopup;

    private ChangeModuleEvent? m_pendingEvent;

    public static float price => CMS.settings.gameplayModule.extraLivesCost;

    public ChangeModuleEvent? pendingEvent => m_pendingEvent;

    public const string BankContext = "buy lives";
    public const string BankReason = "coins";

    /// <summary>Buys the refill when the coins cover it; otherwise opens the bank for the rest, and buys when it closes.</summary>
    public void OnRetryButton()
    {
        m_soundPlayer.PlayButtonClick();
        var coins = m_playerModel.currency.coins;
        if (coins.GetValue() >= price)
        {
            Buy();
            return;
        }

        if (m_bank is null)
            return;

        // Removing first keeps a single subscription however often the button is pressed; with
        // two, one closing of the bank could buy twice.
        m_bank.OnBankClosed -= OnBankClosed;
        m_bank.OnBankClosed += OnBankClosed;
        // Asks only for what is missing: at a price of 900 with 250 coins held, that is 650.
        m_bank.Show((int)(price - coins.GetValue()), BankContext, BankReason, disableResumePurchases: false);
    }

    public void OnBankClosed()
    {
        if (m_bank is not null)
            m_bank.OnBankClosed -= OnBankClosed;
        // The bank can close without enough having been bought; then nothing is charged and this
        // popup stays open.
        if (m_playerModel.currency.coins.GetValue() >= price)
        {
            m_soundPlayer.PlayButtonClick();
            Buy();
        }
    }

    /// <summary>
    /// Does not check the balance itself, so callers must have compared it with the price first.
    /// </summary>
    private void Buy()
    {
        var coins = m_playerModel.currency.coins;
        coins.SetValue(coins.GetValue() - price);
        m_playerModel.currency.lives.Reset();
        m_eventDispatcher.Dispatch(new BoughtLivesEvent((int)MathF.Floor(price)));
        if (m_notEnoughCoinsPopup != null)
            m_notEnoughCoinsPopup.sceneObject.Destroy();
        Close();
    }

    public void OnQuitButton()
    {
        m_soundPlayer.PlayButtonClick();
        if (m_notEnoughCoinsPopup != null)
            m_notEnoughCoinsPopup.sceneObject.Destroy();
        if (m_moduleManager.currentModule is GameplayModule)
        {
            m_pendingEvent = new ChangeModuleEvent(MetaModuleFactory.CreateInstance());
            m_soundPlayer.PlayMetaMusic();
        }

        Close();
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        // Shows at most two decimals and always a point: 900 gives "900" and 99.5 gives "99.5".
        if (m_buyText != null)
            m_buyText.text = price.ToString("0.##", CultureInfo.InvariantCulture);
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_coinsCurrencyDisplay != null)
            m_coinsCurrencyDisplay.Show();
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_pendingEvent is { } pending)
        {
            // Cleared before the dispatch, so that closing again cannot send the same change
            // twice.
            m_pendingEvent = null;
            m_eventDispatcher.Dispatch(pending);
        }
    }
}
