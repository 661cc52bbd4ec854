/*
 * Keeps the HUD's tip-jar button in step with the player's tip-jar timer. DoPlace injects the
 * dependencies, sets up the animator and draws the first state; from then on
 * RefreshTipJarVisualState is the one place that redraws, called on enabling and, between a
 * completed show and a completed hide, by the refresh subscription. It works out the status anew
 * each time and keeps only the jar instance between calls. A press just opens the bank.
 */
using QuenwoodShared.UI;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The tip jar on the café's HUD: it shows whether a jar is waiting to be picked, filling or full, holds the full jar when
/// there is one, and opens the bank, where the jar is picked and emptied.
/// </summary>
public sealed partial class TipJarController : MetaHudButton
{
    public const string BankContext = "tipJar";
    public const string BankReason = "tipJar";

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaDispatcher;
    [Inject(optional = true)] private Bank? m_bank;

    [Serialized] private Transform m_jarContainer = null!;

    private AnimatorStateHelper? m_mainAnimator;
    private SceneObject? m_jarIconInstance;
    private bool m_injected;
    private TipJarRefreshSubscription? m_refreshSubscription;

    public SceneObject? jarIconInstance => m_jarIconInstance;

    public TipJarStatus status => GetTipJarStatus(m_playerModel.timers.GetTimer<TipJarTimerState>());

    public void RefreshTipJarVisualState()
    {
        var state = m_playerModel.timers.GetTimer<TipJarTimerState>();
        var current = GetTipJarStatus(state);
        ApplyTipJarAnimatorStatus(m_mainAnimator, current);
        if (current != TipJarStatus.Ready)
        {
            // The field is cleared along with the instance, so that the next full jar is built
            // anew from its own template.
            if (m_jarIconInstance != null)
                m_jarIconInstance.Destroy();
            m_jarIconInstance = null;
            return;
        }

        // Ready comes only from a running timer, so state cannot be null here. The instance is
        // built once and reused by later ticks; if the template's asset is not there yet, the next
        // refresh tries again.
        if (m_jarIconInstance == null && state!.definition.hudTemplate?.assetReference?.asset is SceneObject template)
        {
            m_jarIconInstance = SceneObject.Instantiate(template);
            m_jarIconInstance.transform.SetParent(m_jarContainer, keepWorldPlacement: false);
        }

        if (m_jarIconInstance != null)
            m_jarIconInstance.SetActive(true);
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        Injection.Inject(this);
        m_injected = true;
        m_mainAnimator = AnimatorStateHelper.SetupHelper(elementAnimator);
        RefreshTipJarVisualState();
    }

    /// <summary>
    /// The subscription object is made on the first show and reused. Its Subscribe returns early
    /// while hooked up, so a repeated show does not double the refreshes.
    /// </summary>
    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        (m_refreshSubscription ??= new TipJarRefreshSubscription(RefreshTipJarVisualState)).Subscribe(m_playerModel, m_metaDispatcher);
    }

    protected override void DoCompleteHide()
    {
        base.DoCompleteHide();
        m_refreshSubscription?.Unsubscribe();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before DoPlace has injected m_playerModel, a refresh would fail on null.
        if (m_injected)
            RefreshTipJarVisualState();
    }

    protected override void OnDestroy()
    {
        // Covers destruction without a completed hide, which would leave the timers calling into a
        // destroyed button. After a hide this does nothing.
        m_refreshSubscription?.Unsubscribe();
        base.OnDestroy();
    }

    protected override void OnButtonPressed() => m_bank?.Show(0, BankContext, BankReason, disableResumePurchases: false);



}
