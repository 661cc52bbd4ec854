using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Offers a pack of three of one booster for coins, in a level or before one.</summary>
public sealed class BuyBoostersPopup : DefaultSoundsPopupBase
{
    public const int PackSize = 3;

    /// <summary>What the bank is told about where it was opened from and what for.</summary>
    public const string BankContext = "buy booster";

    public const string BankReason = "coins";

    [Inject] private PlayerModel m_playerModel;
    [Inject] private EventDispatcher m_shellEventDispatcher;
    [Inject(optional = true)] private Bank? m_bank;

    [Serialized] private AbstractCurrencyDisplay? m_coinsCurrencyDisplay;
    [Serialized] private TextLabel? m_costText;
    [Serialized] private SceneObject? m_rollingPinInfoObject;
    [Serialized] private SceneObject? m_hammerInfoObject;
    [Serialized] private SceneObject? m_whiskInfoObject;
    [Serialized] private SceneObject? m_eggTimerInfoObject;
    [Serialized] private SceneObject? m_preLevelRollingPinSingleInfoObject;
    [Serialized] private SceneObject? m_preLevelRollingPinCrossInfoObject;
    [Serialized] private SceneObject? m_preLevelRollingPin3x3InfoObject;

    public CurrencyId boosterId { get; set; }

    /// <summary>A new copy of the popup from the interface settings; none when the settings name no loaded popup.</summary>
    public static BuyBoostersPopup? Create() =>
        CMS.settings.uiSettings.buyBoostersPopup?.assetReference?.asset is SceneObject template
            ? SceneObject.Instantiate(template).GetComponent<BuyBoostersPopup>()
            : null;

    public static bool IsPreLevelBooster(CurrencyId id) =>
        id is CurrencyId.PreLevelBoosterRollingPinSingle or CurrencyId.PreLevelBoosterRollingPinCross or CurrencyId.PreLevelBoosterRollingPin3x3;

    /// <summary>The coins that a pack of the booster costs.</summary>
    public float GetBoosterCost()
    {
        var settings = CMS.settings.gameplayModule;
        return boosterId switch
        {
            CurrencyId.BoosterHammer => settings.hammerBoosterCost,
            CurrencyId.BoosterShuffle => settings.whiskBoosterCost,
            CurrencyId.BoosterEggTimer => settings.eggTimerBoosterCost,
            CurrencyId.PreLevelBoosterRollingPinSingle => settings.preLevelBoosterRollingPinSingleCost,
            CurrencyId.PreLevelBoosterRollingPinCross => settings.preLevelBoosterRollingPinCrossCost,
            CurrencyId.PreLevelBoosterRollingPin3x3 => settings.preLevelBoosterRollingPin3x3Cost,
            _ => settings.rollingPinBoosterCost,
        };
    }

    /// <summary>
    /// Buys the pack when the coins cover it. With too few, the bank opens for the difference, and the pack is bought as it
    /// closes if the coins then cover it; otherwise the offer stays open and nothing is taken.
    /// </summary>
    public void BuyMore()
    {
        Injection.Inject(this);
        var cost = GetBoosterCost();
        var currency = m_playerModel.currency;
        var coins = currency.coins.GetValue();
        if (coins < cost)
        {
            if (m_bank == null)
                return;

            m_bank.OnBankClosed += OnBankClosed;
            m_bank.Show((int)(cost - coins), BankContext, BankReason, disableResumePurchases: false);
            return;
        }

        if (currency.GetCurrency(boosterId) is not { } stock)
            return;

        stock.AddToValue(PackSize, overflow: true);
        currency.coins.AddToValue(-cost, overflow: false);
        m_shellEventDispatcher.Dispatch(new BoughtBoostersEvent(boosterId, PackSize, -cost, IsPreLevelBooster(boosterId)));
        Close();
    }

    protected override void DoShow()
    {
        base.DoShow();
        Injection.Inject(this);
        if (m_costText != null)
            m_costText.text = $"{GetBoosterCost()}";
        if (m_coinsCurrencyDisplay != null)
            m_coinsCurrencyDisplay.Show();

        SetActive(m_rollingPinInfoObject, CurrencyId.BoosterHorizontalBlast);
        SetActive(m_hammerInfoObject, CurrencyId.BoosterHammer);
        SetActive(m_whiskInfoObject, CurrencyId.BoosterShuffle);
        SetActive(m_eggTimerInfoObject, CurrencyId.BoosterEggTimer);
        SetActive(m_preLevelRollingPinSingleInfoObject, CurrencyId.PreLevelBoosterRollingPinSingle);
        SetActive(m_preLevelRollingPinCrossInfoObject, CurrencyId.PreLevelBoosterRollingPinCross);
        SetActive(m_preLevelRollingPin3x3InfoObject, CurrencyId.PreLevelBoosterRollingPin3x3);
    }

    private void OnBankClosed()
    {
        m_bank!.OnBankClosed -= OnBankClosed;
        if (m_playerModel.currency.coins.GetValue() >= GetBoosterCost())
            BuyMore();
    }

    private void SetActive(SceneObject? info, CurrencyId id)
    {
        if (info != null)
            info.SetActive(boosterId == id);
    }
}
