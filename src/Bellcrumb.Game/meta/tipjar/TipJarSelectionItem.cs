/*
 * Fills one entry of the tip-jar choice and reacts to taps on it. Configure must come first: it
 * injects the models, stores the jar, writes the labels and decides whether the entry is unlocked,
 * and both click handlers do nothing on a locked one. OnClick starts the jar's timer and announces
 * it with TipJarStarted, on which the popup closes and the HUD button refreshes. OnClickInfo opens
 * the tooltip and sets a deadline that OnUpdate watches in order to close it.
 */
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared.UI;
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// One tip jar to choose: its name, how long it fills, what it holds and, for a jar still to come, the level that unlocks
/// it. A tap on an unlocked jar sets it filling.
/// </summary>
public sealed class TipJarSelectionItem : AbstractScrollerScreen
{
    public const string LockTextPrefix = "UNLOCKS AT LEVEL ";

    /// <summary>How long the tooltip stays open, in seconds of game time.</summary>
    public const float TooltipSeconds = 4;

    public static readonly int animator_IsActive = Animator.Hash("IsActive");
    public static readonly int animator_Tooltip = Animator.Hash("IsTooltipOpen");

    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_eventDispatcher;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private ModelManager? m_modelManager;

    [Serialized] private TextLabel? m_nameLabel;
    [Serialized] private TextLabel? m_timeLabel;
    [Serialized] private TextLabel? m_coinLabel;
    [Serialized] private TextLabel? m_oddsLabel;
    [Serialized] private TextLabel? m_lockText;
    [Serialized] private Image? m_iconImage;

    private AnimatorStateHelper? m_mainAnimator;
    private TipJarTimerDefinition? m_jarTimerDefinition;
    private bool m_unlocked;
    /// <summary>
    /// Game time at which the tooltip closes; a negative value means that no closing is due.
    /// </summary>
    private float m_tooltipCloseTime = -1;

    public TipJarTimerDefinition? jarTimerDefinition => m_jarTimerDefinition;

    public bool unlocked => m_unlocked;

    public bool isTooltipOpen => m_mainAnimator != null && m_mainAnimator.GetBool(animator_Tooltip);

    /// <summary>
    /// An unlockLevel of 0 or less means that the jar is unlocked already; a positive one is the
    /// level shown in the lock text.
    /// </summary>
    public void Configure(TipJarTimerDefinition tipJar, int unlockLevel)
    {
        Injection.Inject(this);
        m_jarTimerDefinition = tipJar;
        m_mainAnimator = AnimatorStateHelper.SetupHelper(GetComponent<Animator>());
        SetText(m_nameLabel, tipJar.name);
        SetText(m_coinLabel, tipJar.coinText);
        SetText(m_oddsLabel, tipJar.description);
        SetText(m_timeLabel, QuenwoodStringUtil.FormatTimeSpanTarget(tipJar.time));
        m_unlocked = unlockLevel <= 0;
        if (m_mainAnimator != null)
            m_mainAnimator.SetBool(animator_IsActive, m_unlocked);
        if (!m_unlocked)
            SetText(m_lockText, LockTextPrefix + unlockLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClick()
    {
        if (!m_unlocked || m_jarTimerDefinition is not { } tipJar)
            return;

        // The timer is started before the event goes out, because listeners such as the HUD button
        // read the timer as they refresh. The save is requested last, once the timer has been
        // started.
        var state = m_playerModel.timers.StartTimer(tipJar);
        // If StartTimer returns null, the event is still raised, with Guid.Empty as its instance
        // id.
        m_eventDispatcher?.Dispatch(new TipJarStarted(tipJar, state?.instanceId ?? Guid.Empty));
        m_modelManager?.CloudSave(null);
    }

    public void OnClickInfo()
    {
        if (!m_unlocked || m_mainAnimator == null)
            return;

        m_mainAnimator.SetBool(animator_Tooltip, true);
        // Another tap moves the deadline on: opened at 10 the tooltip closes at 14, but a second
        // tap at 12 keeps it open until 16.
        m_tooltipCloseTime = GameTime.time + TooltipSeconds;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_tooltipCloseTime < 0 || GameTime.time < m_tooltipCloseTime)
            return;

        // Resetting the deadline makes the closing happen once instead of on every later update.
        m_tooltipCloseTime = -1;
        if (m_mainAnimator != null)
            m_mainAnimator.SetBool(animator_Tooltip, false);
    }

    /// <summary>
    /// A label that is not assigned is skipped, and a null text clears the label so that no earlier
    /// text stays.
    /// </summary>
    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
            label.text = text ?? "";
    }

    /// <summary>Raised on the café's dispatcher when the player has set a tip jar filling.</summary>
    public sealed class TipJarStarted(TipJarTimerDefinition definition, Guid instanceId) : IEvent
    {
        public readonly TipJarTimerDefinition definition = definition;
        public readonly Guid instanceId = instanceId;
    }
}
