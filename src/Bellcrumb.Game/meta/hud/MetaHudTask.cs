/*
 * Takes the HUD through the stages of the café's life. Initialise queues the assets, Construct
 * builds the HUD from the loaded template and puts it on its layer, Enter fills and shows it, Exit
 * hides it, and Dispose destroys it with what is left on the popup, tutorial and cutscene layers.
 * The stages share m_hudController, which stays null when the template is unusable, so the later
 * ones test it first. Enter and Exit also add and remove the two tooltip listeners on the meta
 * dispatcher.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Loads the café HUD and every café popup, puts the HUD on its layer, shows what progression has unlocked when the café
/// opens, and clears the HUD and what the café left on screen when it closes.
/// </summary>
public sealed class MetaHudTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask, IExitTask, IDisposeTask
{
    public const string StarsNeededMessage = "Play Levels to Unlock Story";

    private const string MissingControllerError =
        "The specified template for CMS.settings.metaModule.hudController does not have a MetaHudController component.";

    private static readonly int s_wiggle = Animator.Hash("Wiggle");

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private Bank? m_bank;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;

    /// <summary>
    /// Kept from Initialise because Construct takes the loaded template from it; null when the
    /// settings name no HUD.
    /// </summary>
    private LoadAddressableQueueItem<SceneObject>? m_controllerLoadTask;
    private LoadAddressableQueueItem<SceneObject>? m_popupLoadTask;
    private MetaHudController? m_hudController;

    public MetaHudController? hudController => m_hudController;

    public void Initialise()
    {
        Injection.Inject(this);
        var queue = new LoadQueue { concurrentItems = 10 };
        var meta = CMS.settings.metaModule;
        var ui = CMS.settings.uiSettings;
        var cutscenes = CMS.settings.cutsceneSettings;
        m_controllerLoadTask = Load(queue, meta.hudController);
        m_popupLoadTask = Load(queue, meta.settingsPopup);
        VarnelAssetReferenceWrapper?[] popups =
        [
            meta.outOfLevelsPopup, ui.outOfLivesPopup, ui.notEnoughCoinsPopup, meta.storyProgressPopup, meta.outOfStarsPopup,
            meta.rewardsPopup, meta.endOfStoryPopup, cutscenes.cutsceneFadeTemplate, cutscenes.dayStartCutsceneFadeTemplate,
            ui.starTemplate, meta.chatDebugSelectorDisplay, meta.tipJarSelectionPopUp, meta.tipJarRewardPopUp, ui.preLevelPopup,
            ui.preLevelPopupHard, meta.notificationsPromptPopup, ui.customerSupportPopup, meta.notificationsPermissionErrorPopup,
            meta.simpleRewardsPopup, CMS.settings.assetBundleSettings.assetBundlesRequiredPopUp, meta.itemShopConfirmPopUp,
            ui.buyBoostersPopup,
        ];
        // The returned items are dropped: these loads only have to be done before a button makes
        // its popup from the same settings entry.
        foreach (var popup in popups)
            Load(queue, popup);

        // Loaded only in the state in which the story button's TryPT8StoryReset would show it.
        if (m_playerModel.progression.pt8StoryResetState == PT8StoryResetState.ResetNeeded)
            Load(queue, meta.pt8StoryResetPopup);

        m_bank?.AddBankAssetsToLoadQueue(queue);
        foreach (var batch in CMS.content.shopItemBatches.GetItems())
            Load(queue, batch.hudTemplate);

        foreach (var timer in CMS.settings.timerDefinitions.GetItems())
        {
            if (timer is not TipJarTimerDefinition tipJar)
                continue;

            Load(queue, tipJar.template);
            Load(queue, tipJar.hudTemplate);
            // A texture and not a scene object, so it cannot go through Load and needs the
            // empty-reference test here.
            if (tipJar.fullIcon?.assetReference is { isEmpty: false } icon)
                queue.Add(new LoadAddressableQueueItem<Texture>(icon));
        }

        // Added once it is filled, so the module's queue receives the complete list.
        moduleLoadQueue.parallelQueue.Add(queue);
    }

    public void Construct()
    {
        var template = m_controllerLoadTask?.Asset;
        var instance = template != null ? SceneObject.Instantiate(template) : null;
        m_hudController = instance != null ? instance.GetComponent<MetaHudController>() : null;
        // One test covers three failures: no loaded template, no instance, or an instance without
        // the component. An instance that did get made is destroyed, so it does not stay behind
        // without an owner.
        if (m_hudController == null)
        {
            Log.Error(MissingControllerError);
            if (instance != null)
                instance.Destroy();
            return;
        }

        // Mapped before the HUD joins its layer, so that whatever is placed by that step can
        // already have the controller injected.
        Injection.GetProvider(InjectionContext.Meta).Map(m_hudController);
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.DefaultHUD, m_hudController);
    }

    public void Enter()
    {
        var hud = m_hudController;
        if (hud == null)
            return;

        var progression = m_playerModel.progression;
        // Set before the HUD is shown, so the button appears with the current level's number and
        // look.
        hud.playButton.SetContent(progression.level.path.currentNode);
        hud.storyProgressButton.Show();
        // Unlocks can come from the level path or the story path, so the active responders of both
        // are gone through.
        foreach (var responder in progression.level.responders.GetActiveResponders<FeatureUnlockResponder>()
                     .Concat(progression.story.responders.GetActiveResponders<FeatureUnlockResponder>()))
        {
            if (responder.featureDefinition is FeatureDefinitionMetaHUD feature)
            {
                var element = hud.GetElementFromFeatureEnum(feature.hudFeature);
                // Null here is normal: the feature may be unlocked while there is no sale or seen
                // event to show.
                if (element != null)
                    element.Show();
            }
        }

        hud.settingsButton.Show();
        hud.dayProgress.Show();
        hud.Show();

        m_metaEventDispatcher.Add<ShowTooltipEvent>(OnShowTooltip);
        m_metaEventDispatcher.Add<StoryProgressPopup.StarsNeededEvent>(OnStarsNeeded);

        // A negative level means that no reward waits to be shown; level 0 is a valid one.
        if (progression.pendingMetaRewardDisplayLevel >= 0)
        {
            // Not awaited, so Enter goes on while the star animates. The star offset is set before
            // the method's first wait, so it is in place when this call returns.
            hud.PlayStarRewardTimeline().Forget();
            // Put back to -1 so that the next visit does not play the same reward again.
            progression.SetPendingMetaRewardDisplayLevel(-1);
        }

        DestroyLeftoverPopups();
        ItemShopUtil.TryShowAnnouncements();
    }

    public void Exit()
    {
        ItemShopUtil.ForgetWaitingAnnouncements();
        // Done before the null test, so the listeners are removed whether or not the HUD still
        // exists.
        m_metaEventDispatcher.Remove<ShowTooltipEvent>(OnShowTooltip);
        m_metaEventDispatcher.Remove<StoryProgressPopup.StarsNeededEvent>(OnStarsNeeded);
        var hud = m_hudController;
        if (hud == null)
            return;

        hud.playButton.Hide();
        hud.storyProgressButton.Hide();
        hud.livesCurrencyDisplay.Hide();
        hud.coinsCurrencyDisplay.Hide();
        hud.starsCurrencyDisplay.Hide();
        hud.settingsButton.Hide();
        hud.Hide();
    }

    public void Dispose()
    {
        if (m_hudController != null)
            m_hudController.sceneObject.Destroy();

        DestroyLeftoverPopups();
        if (m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Tutorials) is { } tutorials)
        {
            // A cutscene that leads into a level leaves its fade up until the café is gone.
            foreach (var fade in tutorials.container.FindAllInChildren<CutsceneFade>(includeInactive: true))
                fade.sceneObject.Destroy();
        }

        if (m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.CutsceneOverlay) is { } overlay)
        {
            // Copied first, because destroying children while walking the live collection could
            // change it under the loop.
            var children = overlay.container.children.ToArray();
            for (var i = children.Length - 1; i >= 0; i--)
                children[i].sceneObject.Destroy();
        }
    }

    /// <summary>
    /// The wiggle plays even when the HUD has no tooltip to focus. Public, and also called by
    /// OnStarsNeeded with a message of its own.
    /// </summary>
    public void OnShowTooltip(ShowTooltipEvent evt)
    {
        var hud = m_hudController;
        if (hud == null)
            return;

        hud.playButton.animatorStateHelper.SetTriggerIfPresent(s_wiggle);
        if (hud.playButtonTooltip != null)
            hud.playButtonTooltip.FocusTooltip(evt);
    }

    public void OnStarsNeeded(StoryProgressPopup.StarsNeededEvent evt) => OnShowTooltip(new ShowTooltipEvent(StarsNeededMessage));

    /// <summary>
    /// Runs at the end of Enter and again in Dispose, so popups are cleared on the way in and on
    /// the way out.
    /// </summary>
    private void DestroyLeftoverPopups()
    {
        if (m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Popups) is not { } popups)
            return;

        var children = popups.container.children.ToArray();
        for (var i = children.Length - 1; i >= 0; i--)
        {
            var popup = children[i].sceneObject.GetComponent<PopupBase>();
            // Only popups that ask for it are destroyed; others on the layer live on across the
            // change.
            if (popup != null && popup.destroyOnMetaTransition)
                popup.sceneObject.Destroy();
        }
    }

    /// <summary>
    /// A missing or empty reference queues nothing and gives null, so optional entries in the
    /// settings can be passed in without a test.
    /// </summary>
    private static LoadAddressableQueueItem<SceneObject>? Load(LoadQueue queue, VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference is not { isEmpty: false } asset)
            return null;

        var item = new LoadAddressableQueueItem<SceneObject>(asset);
        queue.Add(item);
        return item;
    }
}
