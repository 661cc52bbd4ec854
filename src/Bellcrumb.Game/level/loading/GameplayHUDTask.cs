/*
 * Carries the level's HUD through its life. Initialise queues the assets, and Construct, which
 * needs them loaded, instantiates the HUD, booster bar and celebrations, maps them for injection
 * and adds them to their UI layers. Enter and Exit show and hide those objects, and Dispose
 * destroys them. The HUD controller is required, while the booster bar and celebrations may be
 * absent, so later steps check each field for null. The start popup is made on demand, when its
 * event arrives.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Loads the level's HUD, celebrations, popups and scenery, puts the HUD in its layer, and shows and hides it.</summary>
public sealed class GameplayHUDTask(LoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask, IExitTask, IDisposeTask
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;

    private GameplayHUDController? m_hudController;
    private BoosterHudController? m_boosterHudController;
    private CelebrationController? m_celebrationController;
    /// <summary>
    /// Null when the settings name no template; Instantiate accepts that and returns null in turn.
    /// </summary>
    private LoadAddressableQueueItem<SceneObject>? m_controllerLoadTask;
    private LoadAddressableQueueItem<SceneObject>? m_boosterHudLoadTask;
    private LoadAddressableQueueItem<SceneObject>? m_celebrationControllerLoadTask;
    private BexholdUIController? m_mainUIController;
    private IUILayer? m_gameplayHudLayer;
    /// <summary>
    /// Chosen in Initialise, as its assets have to be loaded, and handed to the HUD in Construct.
    /// Null when neither the level nor the gameplay settings name one.
    /// </summary>
    private GameplayBackgroundDefinition? m_backgroundDefinition;
    private StartLevelPopup? m_startLevelPopup;

    public GameplayHUDController? hudController => m_hudController;

    public BoosterHudController? boosterHudController => m_boosterHudController;

    public CelebrationController? celebrationController => m_celebrationController;

    public IUILayer? hudLayer => m_gameplayHudLayer;

    public StartLevelPopup? startLevelPopup => m_startLevelPopup;

    public void Initialise()
    {
        Injection.Inject(this);
        var queue = new LoadQueue();
        var gameplay = CMS.settings.gameplayModule;
        var ui = CMS.settings.uiSettings;
        // These three items are kept because Construct instantiates their assets. The loads
        // further down bring assets into memory for code that later reads them from their
        // references, as OnShowStartPopup does.
        m_controllerLoadTask = Load(queue, gameplay.hudController);
        m_boosterHudLoadTask = Load(queue, gameplay.boostersController);
        m_celebrationControllerLoadTask = Load(queue, gameplay.celebrationController);

        // A level without a definition counts as not hard. One variant of each of the next four
        // popups is loaded, so code that opens one has to choose by the same flag or its asset may
        // not be in memory.
        var hard = m_levelModel.levelDefinition?.isHardLevel == true;
        Load(queue, hard ? gameplay.hardQuitConfirmationPopup : gameplay.quitConfirmationPopup);
        Load(queue, hard ? gameplay.hardSettingsPopup : gameplay.settingsPopup);
        Load(queue, hard ? gameplay.hardEgpPopup : gameplay.egpPopup);
        Load(queue, hard ? gameplay.freeHardEgpPopup : gameplay.freeEgpPopup);

        Load(queue, gameplay.startLevelPopup);
        Load(queue, ui.buyBoostersPopup);
        Load(queue, ui.notEnoughCoinsPopup);
        Load(queue, ui.outOfLivesPopup);
        Load(queue, gameplay.egpEffectPopup);
        Load(queue, ui.customerSupportPopup);

        m_backgroundDefinition = m_levelModel.levelDefinition?.gameplayBackground ?? CMS.gameplay.gameplaySettings.defaultBackground;
        if (m_backgroundDefinition != null)
        {
            Load(queue, m_backgroundDefinition.customersBackground);
            Load(queue, m_backgroundDefinition.customerCounter);
            Load(queue, m_backgroundDefinition.boardBackground);
        }

        // Nothing here asks whether an event is running: the entry points of each defined event
        // are queued.
        foreach (var liveEvent in CMS.liveOps.eventDefinitions.GetItems())
        {
            LoadPlain(queue, liveEvent.winLevelEntryPointTemplate);
            LoadPlain(queue, liveEvent.egpPopupEntryPointTemplate);
        }

        // Handed over once filled, so the module's queue receives the HUD's loads as one item.
        moduleLoadQueue.Add(queue);
    }

    public void Construct()
    {
        // Inactive objects are searched too, so a layer that is switched off in the scene is still
        // found.
        var sceneLayer = Scenes.Find<GameplayHudUiLayer>(includeInactive: true);
        if (sceneLayer != null)
        {
            m_uiController.RegisterLayer(sceneLayer);
            m_gameplayHudLayer = sceneLayer;
        }
        else
        {
            Log.Error("Couldn't find the Gameplay HUD Layer. The core will default to UIController's default HUD Layer");
            m_gameplayHudLayer = m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.DefaultHUD);
        }

        m_mainUIController = Scenes.Find<BexholdUIController>(includeInactive: true);

        var hud = Instantiate(m_controllerLoadTask);
        m_hudController = hud != null ? hud.GetComponent<GameplayHUDController>() : null;
        // Without a HUD controller nothing further is mapped, added or subscribed. The fields stay
        // null, and the checks in Enter, Exit and Dispose let the task run on without a HUD.
        if (m_hudController == null)
        {
            Log.Error("The specified template for CMS.settings.gameplayModule.hudController does not have a GameplayHudController component.");
            if (hud != null)
                hud.Destroy();
            return;
        }

        var boosters = Instantiate(m_boosterHudLoadTask);
        m_boosterHudController = boosters != null ? boosters.GetComponent<BoosterHudController>() : null;
        if (m_boosterHudController != null)
            m_boosterHudController.Initialise();

        var celebrations = Instantiate(m_celebrationControllerLoadTask);
        m_celebrationController = celebrations != null ? celebrations.GetComponent<CelebrationController>() : null;

        // The controllers are mapped before any of them joins a layer, so code that runs on being
        // added can already have them injected. The optional ones are mapped when they exist.
        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(m_hudController);
        if (m_boosterHudController != null)
            provider.Map(m_boosterHudController);
        if (m_celebrationController != null)
            provider.Map(m_celebrationController);

        m_uiController.AddElement(m_gameplayHudLayer, m_hudController);
        if (m_boosterHudController != null)
            m_uiController.AddElement(QuenwoodUIController.DefaultLayers.DefaultHUD, m_boosterHudController);
        if (m_celebrationController != null)
            m_uiController.AddElement(QuenwoodUIController.DefaultLayers.DefaultHUD, m_celebrationController);

        // Has to follow the creation of both controllers, since it writes the unlock state to the
        // booster bar and to the HUD.
        ProcessBlockerUnlockResponderList();
        m_hudController.SetBackground(m_backgroundDefinition);
        m_eventDispatcher.Add<ShowStartLevelPopupEvent>(OnShowStartPopup);
    }

    public void Enter()
    {
        if (m_hudController != null)
            m_hudController.Show();
        if (m_boosterHudController != null)
            m_boosterHudController.Show();
        if (m_celebrationController != null)
            m_celebrationController.Show();
        // The settings button is shown by its own call, after the HUD that holds it.
        if (m_hudController != null && m_hudController.settingsButton != null)
            m_hudController.settingsButton.Show();
    }

    /// <summary>
    /// Hides in the reverse order of Enter and destroys nothing; the objects remain until Dispose.
    /// </summary>
    public void Exit()
    {
        if (m_celebrationController != null)
            m_celebrationController.Hide();
        if (m_boosterHudController != null)
            m_boosterHudController.Hide();
        if (m_hudController != null)
            m_hudController.Hide();
    }

    public void Dispose()
    {
        // A layer found in the scene was registered by this task and is unregistered here. The
        // default layer used as a fallback came from the UI controller and is left to it.
        if (m_gameplayHudLayer is GameplayHudUiLayer own)
            m_uiController.UnregisterLayer(own);
        if (m_hudController != null)
            m_hudController.sceneObject.Destroy();
        if (m_boosterHudController != null)
            m_boosterHudController.sceneObject.Destroy();
        if (m_celebrationController != null)
            m_celebrationController.sceneObject.Destroy();
        if (m_startLevelPopup != null)
            m_startLevelPopup.sceneObject.Destroy();
    }

    /// <summary>
    /// Each booster button learns from the player's progress whether its booster is open yet; with none open the path of
    /// levels takes the bar's place.
    /// </summary>
    public void ProcessBlockerUnlockResponderList()
    {
        // Stays false when there is no booster bar, so the HUD is then told that no booster is
        // open. One open booster among three is enough to make it true.
        var anyUnlocked = false;
        if (m_boosterHudController != null)
        {
            var progression = m_playerModel.progression;
            foreach (var button in m_boosterHudController.boosterButtons)
            {
                var unlocked = progression.IsBoosterUnlocked(button.boosterType, out var definition);
                // A locked button is given the level at which its booster opens; an open one gets
                // 0 and the level is not looked up. Unlock state and definition are set before
                // Initialise, so the button can build on them.
                button.SetUnlocked(unlocked, unlocked ? 0 : progression.GetBoosterUnlockLevel(button.boosterType));
                button.SetBoosterDefinition(definition);
                button.Initialise();
                anyUnlocked |= unlocked;
            }

            m_boosterHudController.SetBoosterUIActive(anyUnlocked);
        }

        if (m_hudController != null)
            m_hudController.SetBoosterUIActive(anyUnlocked);
    }

    /// <summary>The intro is shown once per level, at the end of the opening pan.</summary>
    private void OnShowStartPopup(ShowStartLevelPopupEvent e)
    {
        // Removed before anything else, so a second event has no effect even when the template
        // turns out to be missing.
        m_eventDispatcher.Remove<ShowStartLevelPopupEvent>(OnShowStartPopup);
        // Reads the asset queued in Initialise and starts no load; when it is unset or not in
        // memory, the level goes on without the popup.
        if (CMS.settings.gameplayModule.startLevelPopup?.assetReference?.asset is not SceneObject template)
            return;

        m_startLevelPopup = SceneObject.Instantiate(template).GetComponent<StartLevelPopup>();
        if (m_startLevelPopup != null)
            m_uiController.ShowPopup(m_startLevelPopup);
    }

    /// <summary>
    /// Adds a typed load and returns it so the caller can take the asset from it later. An unset or
    /// empty reference adds nothing and gives null.
    /// </summary>
    private static LoadAddressableQueueItem<SceneObject>? Load(LoadQueue queue, VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference is not { isEmpty: false } asset)
            return null;

        var item = new LoadAddressableQueueItem<SceneObject>(asset);
        queue.Add(item);
        return item;
    }

    /// <summary>
    /// For assets whose load item nobody needs afterwards; unset or empty references are skipped as
    /// in Load.
    /// </summary>
    private static void LoadPlain(LoadQueue queue, VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference is { isEmpty: false } asset)
            queue.Add(new LoadAddressableQueueItem(asset));
    }

    /// <summary>
    /// Gives null both for a load that was never queued and for one that holds no asset, so callers
    /// need a single check.
    /// </summary>
    private static SceneObject? Instantiate(LoadAddressableQueueItem<SceneObject>? load)
    {
        var template = load?.Asset;
        return template != null ? SceneObject.Instantiate(template) : null;
    }
}
