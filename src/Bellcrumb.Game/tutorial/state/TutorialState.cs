using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Plays one tutorial: loads what it shows, waits until the interface is clear, then runs its steps one by one, each with its
/// objects, its commands while it lasts and the conditions that end it, and goes back to the fail steps when the player strays.
/// </summary>
public sealed class TutorialState
{
    public static readonly IReadOnlyDictionary<Type, Type> ObjectHandlerMap = new Dictionary<Type, Type>
    {
        [typeof(TutorialObjectTemplate)] = typeof(TutorialObjectTemplateHandler),
        [typeof(TutorialObjectScene)] = typeof(TutorialObjectSceneHandler),
        [typeof(TutorialObjectBubble)] = typeof(TutorialObjectBubbleHandler),
        [typeof(TutorialObjectUI)] = typeof(TutorialObjectUIHandler),
        [typeof(TutorialObjectGridArea)] = typeof(TutorialObjectGridAreaHandler),
        [typeof(TutorialObjectGridTiles)] = typeof(TutorialObjectGridTilesHandler),
    };

    /// <summary>In the order of registration.</summary>
    public static readonly IReadOnlyDictionary<Type, Type> CommandProcessorMap = new Dictionary<Type, Type>
    {
        [typeof(TutorialCommandConfigure)] = typeof(TutorialCommandConfigureProcessor),
        [typeof(TutorialCommandLookAtObject)] = typeof(TutorialCommandLookAtObjectProcessor),
        [typeof(TutorialCommandLockInput)] = typeof(TutorialCommandLockInputProcessor),
        [typeof(TutorialCommandShowArrow)] = typeof(TutorialCommandShowArrowProcessor),
        [typeof(TutorialCommandMask)] = typeof(TutorialCommandMaskProcessor),
        [typeof(TutorialCommandHide)] = typeof(TutorialCommandHideProcessor),
        [typeof(TutorialCommandShow)] = typeof(TutorialCommandShowProcessor),
        [typeof(TutorialCommandSetHudShown)] = typeof(TutorialCommandSetHudShownProcessor),
        [typeof(TutorialCommandAnimatorSetBool)] = typeof(TutorialCommandAnimatorSetBoolProcessor),
        [typeof(TutorialCommandSendCompletionEvent)] = typeof(TutorialCommandSendCompletionEventProcessor),
        [typeof(TutorialCommandAdvanceBoardArea)] = typeof(TutorialCommandAdvanceBoardAreaProcessor),
        [typeof(TutorialCommandResetBoard)] = typeof(TutorialCommandResetBoardProcessor),
        [typeof(TutorialCommandSetMoveHintsEnabled)] = typeof(TutorialCommandSetMoveHintsEnabledProcessor),
        [typeof(TutorialCommandSetBoostersEnabled)] = typeof(TutorialCommandSetBoostersEnabledProcessor),
        [typeof(TutorialCommandRestrictTileInput)] = typeof(TutorialCommandRestrictTileInputProcessor),
        [typeof(TutorialCommandAnimateAcrossGridTiles)] = typeof(TutorialCommandAnimateAcrossGridTilesProcessor),
        [typeof(TutorialCommandBlockPowerupTap)] = typeof(TutorialCommandBlockPowwerupTapProcessor),
        [typeof(TutorialCommandSetScrollPosition)] = typeof(TutorialCommandSetScrollPositionProcessor),
        [typeof(TutorialCommandDisableScroll)] = typeof(TutorialCommandDisableScrollProcessor),
        [typeof(TutorialCommandSetTipJar)] = typeof(TutorialCommandSetTipJarProcessor),
        [typeof(TutorialCommandTutorial)] = typeof(TutorialCommandTutorialProcessor),
        [typeof(TutorialCommandNotificationsPermission)] = typeof(TutorialCommandNotificationsPermissionProcessor),
        [typeof(TutorialCommandNotificationsPermissionPrompt)] = typeof(TutorialCommandNotificationsPermissionPromptProcessor),
        [typeof(TutorialCommandEnsureCurrencyBalance)] = typeof(TutorialCommandEnsureCurrencyBalanceProcessor),
    };

    public static readonly IReadOnlyDictionary<Type, Type> ConditionProcessorMap = new Dictionary<Type, Type>
    {
        [typeof(TutorialConditionClicked)] = typeof(TutorialConditionClickedProcessor),
        [typeof(TutorialConditionCustomerSitting)] = typeof(TutorialConditionCustomerSittingProcessor),
        [typeof(TutorialConditionObjectActivity)] = typeof(TutorialConditionObjectActivityProcessor),
        [typeof(TutorialConditionDelayTime)] = typeof(TutorialConditionDelayTimeProcessor),
        [typeof(TutorialConditionNoPopUps)] = typeof(TutorialConditionNoPopupsProcessor),
        [typeof(TutorialConditionNoCutscenes)] = typeof(TutorialConditionNoCutscenesProcessor),
        [typeof(TutorialConditionStaticBoard)] = typeof(TutorialConditionStaticBoardProcessor),
        [typeof(TutorialConditionMatch)] = typeof(TutorialConditionEventProcessor<MatchExecuteSystem.MatchEvent>),
        [typeof(TutorialConditionTapToTop)] = typeof(TutorialConditionEventProcessor<DoubleTapToTopSystem.TapToTopEvent>),
        [typeof(TutorialConditionMatchAtGridPosition)] = typeof(TutorialConditionMatchAtGridPositionProcessor),
        [typeof(TutorialConditionMatchLevelUp)] = typeof(TutorialConditionMatchLevelUpProcessor),
        [typeof(TutorialConditionLevelComplete)] = typeof(TutorialConditionLevelCompleteProcessor),
        [typeof(TutorialConditionWonLevelStar)] = typeof(TutorialConditionEventProcessor<LevelWonPopup.LevelWonStarsEvent>),
        [typeof(TutorialConditionBoosterSelected)] = typeof(TutorialConditionEventProcessor<BoosterUIController.BoosterSelectedEvent>),
        [typeof(TutorialConditionBoosterUsed)] = typeof(TutorialConditionEventProcessor<BoosterUsedEvent>),
        [typeof(TutorialConditionPowerupTap)] = typeof(TutorialConditionEventProcessor<PowerupTriggerSelectionSystem.TriggerEvent>),
        [typeof(TutorialConditionNotificationsPopupCancelled)] =
            typeof(TutorialConditionEventProcessor<NotificationPermissionsPopupHandler.NotificationsPopupCancelledEvent>),
        [typeof(TutorialConditionHoardedProgress)] = typeof(TutorialConditionHoardedProgressProcessor),
        [typeof(TutorialConditionIsAndroid)] = typeof(TutorialConditionIsAndroidProcessor),
    };

    private readonly List<KeyValuePair<string, ITutorialObjectHandler>> m_objects = [];

    /// <summary>Boxes whose key a later step gave to another object: each plays its way out and then goes.</summary>
    private readonly List<TutorialObjectTemplateHandler> m_replaced = [];
    private readonly List<ITutorialConditionProcessor> m_activeConditions = [];
    private readonly List<ITutorialCommandProcessor> m_activeCommands = [];

    [Inject(optional = true)] private QuenwoodUIController? m_uiController;
    [Inject(optional = true)] private PlayerModel? m_playerModel;
    [Inject(optional = true)] private ModuleManager? m_moduleManager;
    [Inject(optional = true)] private EventDispatcher? m_shellEventDispatcher;
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_analyticsDispatcher;

    private GameLevelModel? m_levelModel;
    private AbstractProgressionResponder? m_sourceResponder;
    private TutorialRequestedEvent.TutorialEventDelegate? m_callback;
    private LoadQueue? m_loadQueue;
    private HudVisibilityInterceptor? m_hudVisibilityInterceptor;
    private TutorialDefinition m_definition = null!;
    private InternalState m_state;
    private int m_stepIndex = -1;
    private bool m_failPath;

    /// <summary>The step's conditions have held, and the next step waits for the settings or a popup to close.</summary>
    private bool m_isStepDone;

    /// <summary>The step on show is out of sight while a popup that the player opened stands over what it points at.</summary>
    private bool m_isUnderPopup;
    private int m_conditionIndex;

    private TutorialState()
    {
    }

    public enum InternalState
    {
        Loading = 0,
        WaitForPopUps = 1,
        Active = 2,
        Closing = 3,
        Done = 4,
    }

    public TutorialDefinition definition => m_definition;

    public TutorialDisplay? display { get; private set; }

    public TutorialDisplay? settingsDisplay { get; private set; }

    public PlayerModel? playerModel => m_playerModel;

    public BexholdUIController? uiController => m_uiController as BexholdUIController;

    public MapManager? mapManager { get; private set; }

    public MetaHudController? metaHudController { get; private set; }

    public GameLevelModel? levelModel => m_levelModel;

    public InternalState state => m_state;

    public int stepIndex => m_stepIndex;

    public bool failPath => m_failPath;

    public bool moveHintsDisabled { get; private set; }

    public bool IsDone => m_state == InternalState.Done;

    public IReadOnlyList<ITutorialConditionProcessor> activeConditions => m_activeConditions;

    public IReadOnlyList<ITutorialCommandProcessor> activeCommands => m_activeCommands;

    private bool inCafe => m_moduleManager != null && m_moduleManager.currentModule is MetaModule;

    public static TutorialState InitializeTutorial(
        TutorialDefinition definition,
        AbstractProgressionResponder? responder,
        TutorialRequestedEvent.TutorialEventDelegate? callback)
    {
        var state = new TutorialState();
        state.SetupLoad(definition, responder, callback);
        return state;
    }

    public ITutorialObjectHandler? FindTutorialObject(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;

        foreach (var (objectKey, handler) in m_objects)
        {
            if (objectKey == key)
                return handler;
        }

        return null;
    }

    public void SetMoveHintDisabled(bool disabled) => moveHintsDisabled = disabled;

    /// <summary>Hidden, the café HUD stays hidden until a step or the tutorial's end lets it go; outside the café nothing changes.</summary>
    public void SetHudVisible(bool visible)
    {
        if (!visible)
        {
            m_hudVisibilityInterceptor ??= new HudVisibilityInterceptor();
            m_hudVisibilityInterceptor.Enable();
        }
        else
        {
            m_hudVisibilityInterceptor?.Disable();
        }
    }

    public void SendTutorialCompletionEvent(string? id) => m_analyticsDispatcher?.RaiseTutorialCompletionEvent(id);

    public void SetState(InternalState newState)
    {
        m_state = newState;
        if (newState == InternalState.Active)
            AdvanceStep();
    }

    public void Update()
    {
        RemoveClosedReplacedObjects();
        switch (m_state)
        {
            case InternalState.WaitForPopUps:
                if (!IsInterfaceBusy())
                    SetState(InternalState.Active);
                break;
            case InternalState.Active:
                UpdateActiveStep();
                break;
            case InternalState.Closing:
                if (!HasPendingClose())
                {
                    DisableResponder();
                    m_callback?.Invoke();
                    Shutdown();
                }

                break;
        }
    }

    /// <summary>Cuts the tutorial off: its responder stays on and its callback is not called, so it is offered again later.</summary>
    public void ForceShutdown()
    {
        if (m_state == InternalState.Done)
            return;

        foreach (var command in m_activeCommands)
            command.CleanUp();
        m_activeCommands.Clear();
        foreach (var condition in m_activeConditions)
            condition.CleanUp();
        m_activeConditions.Clear();
        Shutdown();
    }

    private void SetupLoad(TutorialDefinition tutorial, AbstractProgressionResponder? responder, TutorialRequestedEvent.TutorialEventDelegate? callback)
    {
        Injection.Inject(this);
        m_levelModel = Injection.Get<GameLevelModel>(InjectionContext.Gameplay);
        if (inCafe)
        {
            metaHudController = Injection.Get<MetaHudController>(InjectionContext.Meta);
            mapManager = Injection.Get<MapManager>(InjectionContext.Meta);
        }

        m_definition = tutorial;
        m_sourceResponder = responder;
        m_callback = callback;

        m_loadQueue = new LoadQueue();
        m_loadQueue.AddAsset(CMS.settings?.metaModule?.tutorialDisplay);
        foreach (var step in tutorial.steps)
        {
            if (step is null)
                continue;

            foreach (var record in step.objects)
                record?.AddToLoadQueue(m_loadQueue);
            foreach (var record in step.commands)
                record?.AddToLoadQueue(m_loadQueue);
        }

        m_loadQueue.onComplete += CompleteLoad;
        m_state = InternalState.Loading;
        m_loadQueue.Start();
    }

    /// <summary>A failed load does not stop the tutorial: what is missing simply has nothing to show.</summary>
    private void CompleteLoad(IQueueItem queue)
    {
        queue.onComplete -= CompleteLoad;
        if (m_state != InternalState.Loading)
            return;

        display = CreateDisplay(QuenwoodUIController.DefaultLayers.Tutorials);
        settingsDisplay = CreateDisplay(QuenwoodUIController.DefaultLayers.SettingsTutorials);
        m_stepIndex = -1;
        SetDefaultHudVisible();
        m_state = InternalState.WaitForPopUps;
    }

    private TutorialDisplay? CreateDisplay(UILayerDefinition layer)
    {
        if (m_uiController == null
            || CMS.settings?.metaModule?.tutorialDisplay?.assetReference?.asset is not SceneObject template)
        {
            return null;
        }

        var created = SceneObject.Instantiate(template).GetComponent<TutorialDisplay>();
        if (created == null)
            return null;

        m_uiController.AddElement(layer, created);
        created.Show();
        return created;
    }

    /// <summary>A tutorial may have hidden the settings button; a level still being played gets it back.</summary>
    private void SetDefaultHudVisible()
    {
        if (m_moduleManager == null || m_moduleManager.currentModule is not GameplayModule
            || m_levelModel?.waves is not { allWavesComplete: false })
        {
            return;
        }

        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);
        if (hud != null && hud.settingsButton != null)
            hud.settingsButton.Show();
    }

    private bool IsInterfaceBusy()
    {
        if (inCafe)
        {
            return uiController != null && uiController.inputInterceptor != null
                && uiController.inputInterceptor.interceptorInstance != null
                && uiController.inputInterceptor.interceptorInstance.isVisible;
        }

        return m_uiController != null && m_uiController.HasAnyActivePopUps();
    }

    private void UpdateActiveStep()
    {
        var step = m_definition.steps[m_stepIndex];
        KeepClearOfPopups(step);
        foreach (var command in m_activeCommands)
            command.UpdateCommand();

        if (m_isStepDone || EvaluateConditionList(step.conditionLogic, GameTime.deltaTime))
        {
            var next = m_stepIndex + 1 < m_definition.steps.Length ? m_definition.steps[m_stepIndex + 1] : null;
            m_isStepDone = next != null && (IsHeldBySettings() || PointsBeneathAPopup(next));
            if (!m_isStepDone)
            {
                AdvanceStep();
                ShowAgain();
            }

            return;
        }

        foreach (var condition in m_activeConditions)
        {
            if (condition.CheckFailure())
            {
                JumpToFailStep();
                return;
            }
        }
    }

    /// <summary>
    /// While the player has a panel of the settings layer open, a tutorial that shows nothing on that layer holds its next
    /// step back: it would come up beneath the panel and lock every touch, the panel's own buttons included, onto what the
    /// panel covers. A panel that a closed question or form uncovers counts from the moment the question has gone. The
    /// café's settings and their support form stand among the popups, and count as well.
    /// </summary>
    private bool IsHeldBySettings()
    {
        if (m_uiController == null)
            return false;

        var settingsOpen = m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Settings) is PopupUILayer settings
            && (settings.activeElements.Any(static popup => popup.state != UiShowHideState.Hidden) || settings.returningPopup != null);
        var cafeSettingsOpen = m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Popups) is PopupUILayer popups
            && popups.activeElements.Any(static popup => popup is MetaSettingsPopup or CustomerSupportEmailPopup
                && popup.state != UiShowHideState.Hidden);
        if (!settingsOpen && !cafeSettingsOpen)
            return false;

        return !m_definition.steps.Any(static step => step != null
            && (step.objects.Any(static record => record is TutorialObjectTemplate { settingsLayer: true } or TutorialObjectUI { uiLayer: TutorialUILayer.Settings })
                || step.commands.Any(static record => record is TutorialCommandShowArrow { settingsLayer: true } or TutorialCommandMask { settingsLayer: true })));
    }

    /// <summary>
    /// A popup that the player opens in a level over what the step darkens around or points at, such as the offer of a
    /// booster tapped beside the one shown, would stand dimmed under the step's box with its target beneath it, so that
    /// neither answered. The step steps out of sight until the popup has gone, and comes back as it was. So it does under a
    /// settings panel that the player opens while the step shows, in the café as in a level: its box and arrow would stand
    /// over the panel's rows and point at them.
    /// </summary>
    private void KeepClearOfPopups(TutorialStep step)
    {
        var covered = PointsBeneathAPopup(step) || IsHeldBySettings();
        if (covered == m_isUnderPopup)
            return;

        if (!covered)
        {
            ShowAgain();
            return;
        }

        m_isUnderPopup = true;
        SetDisplaySeen(false);

        // Only the step's own mask is taken down, for only that one is put back.
        if (m_activeCommands.Any(static command => command is TutorialCommandMaskProcessor) && uiController != null
            && uiController.highlightController != null && uiController.highlightController.highlightInstance != null)
        {
            uiController.highlightController.highlightInstance.Hide();
        }
    }

    private void ShowAgain()
    {
        if (!m_isUnderPopup)
            return;

        m_isUnderPopup = false;
        SetDisplaySeen(true);
        foreach (var command in m_activeCommands)
        {
            if (command is TutorialCommandMaskProcessor mask)
                mask.ExecuteCommand();
        }
    }

    /// <summary>Fades the boxes and arrows out and in without stopping them, so that their animations go on where they were.</summary>
    private void SetDisplaySeen(bool seen)
    {
        var group = display != null ? display.GetComponent<CanvasGroup>() : null;
        if (group != null)
            (group.alpha, group.blocksRaycasts) = (seen ? 1 : 0, seen);
    }

    /// <summary>Whether a popup is open in a level over something below the popups that the step masks or points at.</summary>
    private bool PointsBeneathAPopup(TutorialStep step)
    {
        if (m_moduleManager == null || m_moduleManager.currentModule is not GameplayModule || m_uiController == null
            || m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Popups) is not PopupUILayer popups
            || !popups.activeElements.Any(static popup => popup.state != UiShowHideState.Hidden))
        {
            return false;
        }

        return step.commands.Any(command => command switch
        {
            TutorialCommandMask { settingsLayer: false } mask => IsBeneathThePopups(mask.objectKey),
            TutorialCommandShowArrow { settingsLayer: false } arrow => IsBeneathThePopups(arrow.objectKey),
            _ => false,
        });
    }

    private bool IsBeneathThePopups(string? key) =>
        m_definition.steps.Where(static step => step != null).SelectMany(static step => step.objects).FirstOrDefault(record => record?.key == key) is
            TutorialObjectUI { uiLayer: TutorialUILayer.Background or TutorialUILayer.DefaultHUD or TutorialUILayer.GameplayHUD }
            or TutorialObjectGridArea or TutorialObjectGridTiles;

    /// <summary>A condition that the logic does not ask in a frame does not see that frame.</summary>
    private bool EvaluateConditionList(TutorialLogicType logic, float deltaTime)
    {
        switch (logic)
        {
            case TutorialLogicType.And:
                foreach (var condition in m_activeConditions)
                {
                    if (!condition.CheckCondition(deltaTime))
                        return false;
                }

                return true;
            case TutorialLogicType.Or:
                foreach (var condition in m_activeConditions)
                {
                    if (condition.CheckCondition(deltaTime))
                        return true;
                }

                return false;
            case TutorialLogicType.Sequence:
                if (m_conditionIndex < m_activeConditions.Count && m_activeConditions[m_conditionIndex].CheckCondition(deltaTime))
                    m_conditionIndex++;
                return m_conditionIndex >= m_activeConditions.Count;
            default:
                return false;
        }
    }

    private void AdvanceStep()
    {
        var steps = m_definition.steps;
        while (true)
        {
            EndActiveStep();
            m_stepIndex++;
            if (m_stepIndex >= steps.Length)
            {
                m_state = InternalState.Closing;
                return;
            }

            // Outside the fail path its steps are passed over.
            if (!m_failPath && steps[m_stepIndex] is { isFailStep: true })
                continue;

            StartStep(steps[m_stepIndex]);
            return;
        }
    }

    private void StartStep(TutorialStep? step)
    {
        m_failPath = m_failPath && step is { isFailStep: true };
        m_activeConditions.Clear();
        m_conditionIndex = 0;
        if (step is null)
            return;

        foreach (var record in step.objects)
        {
            if (record?.key is not { Length: > 0 } key || Create<ITutorialObjectHandler>(ObjectHandlerMap, record) is not { } handler)
                continue;

            handler.Initialize(this, record);
            var index = m_objects.FindIndex(entry => entry.Key == key);
            if (index >= 0)
            {
                Replace(m_objects[index].Value);
                m_objects[index] = new(key, handler);
            }
            else
            {
                m_objects.Add(new(key, handler));
            }
        }

        foreach (var record in step.commands)
        {
            if (record is null || Create<ITutorialCommandProcessor>(CommandProcessorMap, record) is not { } command)
                continue;

            command.Initialize(this, record);
            m_activeCommands.Add(command);
        }

        foreach (var record in step.condition)
        {
            if (record is null || Create<ITutorialConditionProcessor>(ConditionProcessorMap, record) is not { } condition)
                continue;

            condition.Initialize(this, record);
            m_activeConditions.Add(condition);
        }
    }

    /// <summary>
    /// An object whose key a step declares again would otherwise stay on screen, out of every step's reach, until the tutorial
    /// ends: a box still showing closes with its own animation and goes once that has played, anything else goes at once.
    /// </summary>
    private void Replace(ITutorialObjectHandler old)
    {
        if (old is TutorialObjectTemplateHandler template && template.configurable != null && template.configurable.sceneObject.activeSelf)
        {
            var configurable = template.configurable;
            if (!configurable.HasPendingClose)
                configurable.Hide();
            if (configurable.HasPendingClose)
            {
                m_replaced.Add(template);
                return;
            }
        }

        old.CleanUp();
    }

    private void RemoveClosedReplacedObjects()
    {
        for (var i = m_replaced.Count - 1; i >= 0; i--)
        {
            var configurable = m_replaced[i].configurable;
            if (configurable == null || !configurable.HasPendingClose)
            {
                m_replaced[i].CleanUp();
                m_replaced.RemoveAt(i);
            }
        }
    }

    /// <summary>Records without a runtime class are passed over without a word: content may hold kinds that nothing plays.</summary>
    private static T? Create<T>(IReadOnlyDictionary<Type, Type> map, object record) where T : class =>
        map.TryGetValue(record.GetType(), out var type) ? (T?)Activator.CreateInstance(type) : null;

    private void EndActiveStep()
    {
        // An object that no step ever showed or hid would stay on screen for good.
        foreach (var (_, handler) in m_objects)
        {
            if (handler is TutorialObjectTemplateHandler template && template.configurable != null && !template.configurable.WasEverShown)
            {
                template.configurable.Hide();
                break;
            }
        }

        foreach (var command in m_activeCommands)
            command.CleanUp();
        m_activeCommands.Clear();
    }

    /// <summary>Goes back to the first step of the nearest block of fail steps before this one, or to the first step.</summary>
    private void JumpToFailStep()
    {
        var steps = m_definition.steps;
        var i = m_stepIndex;
        var passed = false;
        while (i > 0)
        {
            var previousIsFail = steps[i - 1] is { isFailStep: true };
            if (!previousIsFail && passed)
                break;

            i--;
            passed = passed || previousIsFail;
        }

        EndActiveStep();
        m_stepIndex = i;
        StartStep(steps[i]);
        m_failPath = true;
    }

    private bool HasPendingClose()
    {
        if (m_replaced.Exists(replaced => replaced.configurable != null && replaced.configurable.HasPendingClose))
            return true;

        foreach (var (_, handler) in m_objects)
        {
            if (handler is TutorialObjectTemplateHandler template && template.configurable != null && template.configurable.HasPendingClose)
                return true;
        }

        return false;
    }

    /// <summary>A completed tutorial switches its responder off for good, unless the responder recurs.</summary>
    private void DisableResponder()
    {
        if (m_sourceResponder?.definition is not TutorialResponderDefinition { recurring: false }
            || m_sourceResponder.startNode?.timeline.path is not { } path)
        {
            return;
        }

        path.AddDisabledResponder(m_sourceResponder.guid);
        m_playerModel?.RegisterChange();
    }

    private void Shutdown()
    {
        if (display != null)
            display.Close();
        if (settingsDisplay != null)
            settingsDisplay.Close();
        if (uiController != null && uiController.highlightController != null && uiController.highlightController.highlightInstance != null)
            uiController.highlightController.highlightInstance.Hide();
        m_hudVisibilityInterceptor?.Disable();
        SetDefaultHudVisible();
        foreach (var (_, handler) in m_objects)
            handler.CleanUp();
        m_objects.Clear();
        foreach (var replaced in m_replaced)
            replaced.CleanUp();
        m_replaced.Clear();

        if (m_loadQueue is not null)
        {
            if (m_loadQueue.state == ExecutionQueueState.Running)
                m_loadQueue.onComplete -= CompleteLoad;
            m_loadQueue.Unload();
        }

        m_state = InternalState.Done;
        m_shellEventDispatcher?.Dispatch(new TutorialFinishedEvent());
    }
}
