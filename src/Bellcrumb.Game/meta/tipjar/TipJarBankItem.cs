/*
 * Shows the player's tip jar in one of three states and handles the two taps that belong to it.
 * RefreshTipJarVisualState is the single place that draws: it reads the timer from the player
 * model and sets the animator, the jar icon and the time left. It runs on enable, after a
 * collection, and whenever the refresh subscription calls it. The taps check the status again for
 * themselves before they act.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The tip jar's place in the bank: a button to pick a jar while none is filling, the time left while one fills, and a button
/// to empty it once it is full.
/// </summary>
public sealed class TipJarBankItem : ScriptComponent
{
    public const string RewardId = "tipJar";

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaDispatcher;
    [Inject(optional = true)] private ModelManager? m_modelManager;
    [Inject(optional = true)] private SegmentationModel? m_segmentationModel;

    [Serialized] private Animator m_mainAnimator = null!;
    [Serialized] private Transform m_jarContainer = null!;
    [Serialized] private TextLabel? m_timeRemainingText;

    private AnimatorStateHelper? m_animationHelper;
    /// <summary>
    /// Present only while a jar exists; RefreshTipJarVisualState creates and destroys it.
    /// </summary>
    private TipJarIcon? m_jarIconInstance;
    private TipJarRefreshSubscription? m_refreshSubscription;

    public TipJarController.TipJarStatus status => TipJarController.GetTipJarStatus(tipJar);

    public TipJarIcon? jarIcon => m_jarIconInstance;

    public string? timeRemainingText => m_timeRemainingText != null ? m_timeRemainingText.text : null;

    /// <summary>
    /// Fetched from the timers on each read, so no old state is kept here. It may be null.
    /// </summary>
    private TipJarTimerState? tipJar => m_playerModel.timers.GetTimer<TipJarTimerState>();

    public void RefreshTipJarVisualState()
    {
        var state = tipJar;
        var current = TipJarController.GetTipJarStatus(state);
        TipJarController.ApplyTipJarAnimatorStatus(m_animationHelper, current);
        // Removes the icon as well, so the next jar is built from its own template.
        if (current == TipJarController.TipJarStatus.Inactive || state is null)
        {
            if (m_jarIconInstance != null)
                m_jarIconInstance.sceneObject.Destroy();
            m_jarIconInstance = null;
            return;
        }

        // Creates the icon once per jar. If the template's asset is not available yet, nothing is
        // made and the next refresh tries again.
        if (m_jarIconInstance == null && state.definition.template?.assetReference?.asset is SceneObject template)
        {
            var instance = SceneObject.Instantiate(template);
            instance.transform.SetParent(m_jarContainer, keepWorldPlacement: false);
            m_jarIconInstance = instance.GetComponent<TipJarIcon>();
        }

        // The time is written only while the jar is filling; in other states the label keeps its
        // last text.
        if (current == TipJarController.TipJarStatus.Running && m_timeRemainingText != null)
            m_timeRemainingText.text = QuenwoodStringUtil.FormatTimeSpan(state.GetRemainingTime());
        if (m_jarIconInstance != null)
            m_jarIconInstance.RefreshVisualState(state);
    }

    public void OnClickSelect()
    {
        // A jar can be picked only while none is active, whatever the button shows at that moment.
        if (status != TipJarController.TipJarStatus.Inactive)
            return;

        var popup = PopupTemplates.Instantiate<TipJarSelectionPopUp>(CMS.settings.metaModule.tipJarSelectionPopUp);
        if (popup == null)
            return;

        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, popup);
        popup.Show();
    }

    /// <summary>
    /// Grants the reward and stops the timer before any popup appears, so the reward does not
    /// depend on the popup template being there.
    /// </summary>
    public void OnClickCollect()
    {
        if (tipJar is not { } state || TipJarController.GetTipJarStatus(state) != TipJarController.TipJarStatus.Ready)
            return;

        var jar = state.definition;
        // Resolved once, so the popup below lists the same items that were applied.
        var items = m_playerModel.ResolveRewardList(jar.rewardItems);
        m_playerModel.ApplyReward(items, RewardId, timesToApply: 1, RewardTrackingContext.TipJar, state.instanceId.ToString("D"));
        m_segmentationModel?.traits.IncrementInt(PlayerTraitKeys.TipJarCollectionCount);
        // Stopping the jar comes before RegisterChange and CloudSave, so both see it as already
        // emptied.
        state.isRunning = false;
        m_playerModel.timers.RegisterChange();
        m_modelManager?.CloudSave(null);

        var popup = PopupTemplates.Instantiate<RewardsPopupController>(CMS.settings.metaModule.tipJarRewardPopUp);
        if (popup != null)
        {
            popup.SetReward(items);
            popup.SetupTipJar(jar.fullIcon?.assetReference?.asset as Texture, jar.noteText);
            m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, popup);
            popup.Show();
        }

        RefreshTipJarVisualState();
    }

    protected override void OnWake()
    {
        base.OnWake();
        Injection.Inject(this);
        m_animationHelper = AnimatorStateHelper.SetupHelper(m_mainAnimator);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without a player model there is no timer to read or follow.
        if (m_playerModel == null)
            return;

        (m_refreshSubscription ??= new TipJarRefreshSubscription(RefreshTipJarVisualState)).Subscribe(m_playerModel, m_metaDispatcher);
        // Catches up with changes made while the item was disabled and unsubscribed.
        RefreshTipJarVisualState();
    }

    protected override void OnDisable()
    {
        m_refreshSubscription?.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // May repeat the call already made in OnDisable.
        m_refreshSubscription?.Unsubscribe();
        base.OnDestroy();
    }



}
