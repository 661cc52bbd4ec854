/*
 * Follows one sale's timer from SetProduct until it stops. SetProduct injects the services, looks
 * up the timer and subscribes to the shared tick. Each tick rewrites the label, and the first that
 * finds the timer stopped unsubscribes and raises OnTimedOut, so that the owner can remove the
 * button. Teardown also ends the subscription, and OnDestroy calls it in case the owner has not.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>The café HUD's button of one bundle on sale: it counts the sale down and opens the sale's popup.</summary>
public sealed class MetaHudSaleButton : ScriptComponent
{
    [Inject] private Bank? m_bank;
    [Inject] private PlayerModel? m_playerModel;

    [Serialized] private TextLabel? m_timeLabel;

    private BundleCatalogProduct? m_product;
    private SalesTimerState? m_timer;

    public event Action<MetaHudSaleButton>? OnTimedOut;

    public BundleCatalogProduct? product => m_product;

    public void SetProduct(BundleCatalogProduct bundle)
    {
        Injection.Inject(this);
        m_product = bundle;
        SetupTimer();
        SetupButton();
    }

    public void SetupTimer()
    {
        if (m_playerModel is null)
            return;

        // Null when the bundle has no timed sale or no timer definition. The label then shows zero
        // time, and OnTimerTick does not raise OnTimedOut, since its test needs a timer that
        // exists.
        m_timer = m_product?.timedSaleData?.timerDefinition is { } definition
            ? m_playerModel.timers.GetTimerState<SalesTimerState>(definition.guid)
            : null;
        UpdateTimeString();
        // Removed first so that a second call leaves one subscription, not two; removing an absent
        // handler does nothing.
        m_playerModel.timers.onTick -= OnTimerTick;
        m_playerModel.timers.onTick += OnTimerTick;
    }

    public void SetupButton()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveListener(OnClick);
            button.onClick.AddListener(OnClick);
        }
    }

    public void UpdateTimeString()
    {
        if (m_timeLabel != null)
        {
            m_timeLabel.text = QuenwoodStringUtil.FormatTimeSpan_DHMS_maxTwo(
                m_timer is { isRunning: true } ? m_timer.GetRemainingTime() : TimeSpan.Zero, displayTwoComponents: true);
        }
    }

    public void OnTimerTick()
    {
        UpdateTimeString();
        if (m_timer is { isRunning: false })
        {
            if (m_playerModel is not null)
                m_playerModel.timers.onTick -= OnTimerTick;
            OnTimedOut?.Invoke(this);
        }
    }

    public void OnClick()
    {
        if (m_product is not null)
            m_bank?.ShowSalePopup(m_product);
    }

    public void Teardown()
    {
        if (m_playerModel is not null)
            m_playerModel.timers.onTick -= OnTimerTick;
    }

    protected override void OnDestroy()
    {
        Teardown();
        base.OnDestroy();
    }
}
