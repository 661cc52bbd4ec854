using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays one scene of the story on the café map: loads what its commands need, runs its steps in order, lets the player
/// skip, and puts the map back as it should be when the scene is over.
/// </summary>
public sealed partial class CutsceneRunner : IMetaCompletable, IMetaUpdatable, IMetaShutdown
{
    private const float QuickFadeTime = 0.25f;
    private const int CameraPriority = 100;
    private const int CameraPriorityAfter = -1000;

    public readonly Dictionary<Type, Type> CommandRunnerMap;

    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private SegmentationModel? m_segmentationModel;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;

    private readonly List<StepState> m_steps = [];
    private readonly List<CutsceneCommandRunner> m_pastStepRunners = [];
    private readonly List<BaseLayerElement> m_cutsceneObjects = [];
    private InternalState m_state;
    private MetaUpdateExecutor? m_executor;
    private bool m_activateRequested;
    private StepState? m_activeStep;
    private int m_loadWaiterStep = -1;
    private bool m_charactersInitialised;
    private CutsceneOverlay? m_overlay;
    private CutsceneFade? m_cutsceneFade;
    private CutsceneFade? m_dayStartFade;
    private CutsceneVirtualCamera? m_cutsceneCamera;
    private Vector3? m_mapCameraPlace;
    private CutsceneDefinition? m_cutsceneDefinition;

    public CutsceneRunner() =>
        CommandRunnerMap = new Dictionary<Type, Type>
        {
            [typeof(CutsceneTemplateCommandFadeOut)] = typeof(CutsceneCommandRunnerFade),
            [typeof(CutsceneTemplateCommandFadeIn)] = typeof(CutsceneCommandRunnerFade),
            [typeof(CutsceneTemplateCommandCameraMove)] = typeof(CutsceneCommandRunnerCameraMove),
            [typeof(CutsceneTemplateCommandCharacterPosition)] = typeof(CutsceneCommandRunnerCharacterPosition),
            [typeof(CutsceneTemplateCommandCharacterPose)] = typeof(CutsceneCommandRunnerCharacterPose),
            [typeof(CutsceneTemplateCommandChat)] = typeof(CutsceneCommandRunnerChat),
            [typeof(CutsceneTemplateCommandUITemplate)] = typeof(CutsceneCommandRunnerUITemplate),
            [typeof(CutsceneTemplateCommandUpgrade)] = typeof(CutsceneCommandRunnerUpgrade),
            [typeof(CutsceneTemplateCommandSetUpgradeVisible)] = typeof(CutsceneCommandRunnerSetUpgradeVisible),
            [typeof(CutsceneTemplateCommandAreaUnlock)] = typeof(CutsceneCommandRunnerAreaUnlock),
            [typeof(CutsceneTemplateCommandFadeClearTitle)] = typeof(CutsceneCommandRunnerFadeClearTitle),
            [typeof(CutsceneTemplateCommandWaitForLoad)] = typeof(CutsceneCommandRunnerWaitForLoad),
            [typeof(CutsceneTemplateCommandSetCustomersVisible)] = typeof(CutsceneCommandRunnerSetCustomersVisible),
            [typeof(CutsceneTemplateCommandPlaySound)] = typeof(CutsceneCommandRunnerPlaySound),
            [typeof(CutsceneTemplateCommandVideo)] = typeof(CutsceneCommandRunnerVideo),
        };

    /// <summary>Raised when the scene really begins, so that the dialog that started it can close.</summary>
    public event MetaCompletableEventHandler? onCloseSourceDialog;

    /// <summary>Raised once, when the scene is over.</summary>
    public event MetaCompletableEventHandler? onComplete;

    public MapManager mapManager => m_mapManager;

    public CutsceneDefinition cutsceneDefinition => m_cutsceneDefinition!;

    public CutsceneQueueItem? parentCutsceneItem { get; private set; }

    public LoadQueue autoQueue { get; } = new() { concurrentItems = 1 };

    public LoadQueue manualQueue { get; } = new() { concurrentItems = 1 };

    public int activeStepIndex { get; private set; }

    public bool isLoaded { get; private set; }

    public QuenwoodUIController uiController => m_uiController;

    public ReferenceState referenceState { get; } = new();

    public InternalState state => m_state;

    public IReadOnlyList<StepState> steps => m_steps;

    public CutsceneOverlay? overlay => m_overlay;

    public CutsceneFade? cutsceneFade => m_cutsceneFade != null ? m_cutsceneFade : m_cutsceneFade = CreateFade(CMS.settings.cutsceneSettings.cutsceneFadeTemplate);

    public CutsceneFade? dayStartFade =>
        m_dayStartFade != null ? m_dayStartFade : m_dayStartFade = CreateFade(CMS.settings.cutsceneSettings.dayStartCutsceneFadeTemplate);

    public CutsceneVirtualCamera? cutsceneCamera => m_cutsceneCamera != null ? m_cutsceneCamera : m_cutsceneCamera = FindCamera();

    public void Initialize(CutsceneDefinition definition)
    {
        Injection.Inject(this);
        m_cutsceneDefinition = definition;
        BuildStates(definition);
        StartLoading(definition);
    }

    public void SetParentQueueItem(CutsceneQueueItem item) => parentCutsceneItem = item;

    public void SetUpgradeRunner(MapUpgradeSelectionRunner runner) => referenceState.upgradeRunner = runner;

    public void Activate()
    {
        if (m_state != InternalState.Ready && m_loadWaiterStep < 0)
        {
            m_activateRequested = true;
            return;
        }

        m_activateRequested = false;
        m_executor = Injection.Get<MetaUpdateExecutor>(InjectionContext.Meta);
        m_executor?.RegisterExecutor(this);
        m_state = InternalState.Active;
        StartStep(0);
        CreateOverlay();
    }

    public bool IsCompleted() => m_state == InternalState.Completed;

    public void Update()
    {
        if (m_activeStep is not { } step)
            return;

        var deltaTime = GameTime.deltaTime;
        step.timer += deltaTime;

        var held = false;
        foreach (var command in step.commands)
        {
            command.runner.UpdateCommand(deltaTime);
            if (!command.runner.IsComplete(pastStep: false))
                held = true;
        }

        for (var i = m_pastStepRunners.Count - 1; i >= 0; i--)
        {
            var runner = m_pastStepRunners[i];
            runner.UpdateCommand(deltaTime);
            if (runner.IsComplete(pastStep: true))
                m_pastStepRunners.RemoveAt(i);
        }

        // A command may have skipped or shut the cutscene down while it was updated.
        if (held || !ReferenceEquals(step, m_activeStep) || step.timer < step.step.time)
            return;

        if (step.index + 1 < m_steps.Count)
        {
            StartStep(step.index + 1);
            return;
        }

        FinalizeStep(step);
        m_activeStep = null;
        Shutdown();
    }

    /// <summary>The player's confirmed skip.</summary>
    public void Skip()
    {
        m_metaEventDispatcher.Dispatch(new CloseStoryProgressPopUpEvent("task"));
        SkipToStep(CalculateSkipTarget());
        if (m_segmentationModel is { } segmentation)
        {
            var traits = segmentation.traits;
            traits.SetInt(PlayerTraitKeys.TotalSkips, traits.GetInt(PlayerTraitKeys.TotalSkips) + 1);
        }
    }

    /// <summary>The next step that holds a player's choice or a question, or the end.</summary>
    public int CalculateSkipTarget()
    {
        for (var i = (m_activeStep?.index ?? -1) + 1; i < m_steps.Count; i++)
        {
            var step = m_steps[i];
            if (step.step.interuptSkip || step.commands.Exists(HoldsAChoice))
                return i;
        }

        return m_steps.Count;

        static bool HoldsAChoice(CommandState command) => command.config switch
        {
            CutsceneCommandConfigUpgrade { upgrade: { } upgrade } => upgrade.options.Length > 1,
            CutsceneCommandConfigChat { chat: { } chat } => Array.Exists(chat.nodes, node => node is ChatNodeInput),
            _ => false,
        };
    }

    public void SkipToStep(int target)
    {
        foreach (var element in m_cutsceneObjects)
        {
            if (element != null)
                element.sceneObject.Destroy();
        }

        m_cutsceneObjects.Clear();

        var from = m_activeStep?.index ?? -1;
        if (m_activeStep is { } active)
        {
            foreach (var command in active.commands)
                command.runner.Abort();
        }

        if (target < m_steps.Count)
        {
            DoQuickFade(m_cutsceneFade);
            DoQuickFade(m_dayStartFade);
            m_activeStep = null;
            for (var i = from + 1; i < target; i++)
            {
                foreach (var command in m_steps[i].commands)
                    command.runner.Skip(shutdown: false);
            }

            StartStep(target);
            return;
        }

        for (var i = from + 1; i < m_steps.Count; i++)
        {
            foreach (var command in m_steps[i].commands)
                command.runner.Skip(shutdown: true);
        }

        m_activeStep = null;
        Shutdown();
    }

    public void Abort() => SkipToStep(m_steps.Count);

    public void Shutdown()
    {
        if (m_state == InternalState.Completed)
            return;

        if (referenceState.upgradeRunner is { } upgradeRunner)
            upgradeRunner.Cleanup();

        foreach (var runner in m_pastStepRunners)
            runner.FinalizeCommand();
        m_pastStepRunners.Clear();

        var keepFade = parentCutsceneItem?.responder?.definition.startLevel == true;
        if (!keepFade && m_cutsceneFade != null)
        {
            m_cutsceneFade.Close();
            m_cutsceneFade = null;
        }

        if (m_dayStartFade != null)
        {
            m_dayStartFade.Close();
            m_dayStartFade = null;
        }

        if (m_overlay != null)
        {
            m_overlay.Close();
            m_overlay = null;
        }

        autoQueue.Unload();

        if (m_cutsceneCamera != null)
        {
            m_cutsceneCamera.priority = CameraPriorityAfter;
            m_cutsceneCamera.ClearCameras();

            // The map camera moves the real camera itself, with no virtual camera of its own to outrank this one.
            m_cutsceneCamera.sceneObject.SetActive(false);
            var mapCamera = Injection.Get<MapCamera>(InjectionContext.Meta);
            if (mapCamera != null)
            {
                // While the shots led, the real camera stood where they put it; the map camera takes back its own
                // place first, so that it keeps its own distance and not the last shot's.
                if (m_mapCameraPlace is { } place)
                    mapCamera.WarpToPosition(place);
                mapCamera.WarpToPositionKeepingDistance(referenceState.cameraLookAt);
            }
        }

        if (m_mapManager != null)
            m_mapManager.customerIndex.RestoreAllCharacters();

        m_executor?.UnregisterExecutor(this);
        m_state = InternalState.Completed;
        onComplete?.Invoke();
    }

    /// <summary>True on the first call only: the first cast of a cutscene starts from neutral poses.</summary>
    public bool CheckCharacterInit()
    {
        if (m_charactersInitialised)
            return false;

        m_charactersInitialised = true;
        return true;
    }

    public void SetSkipEnabled(bool enabled)
    {
        if (m_overlay != null)
            m_overlay.SetSkipEnabled(enabled);
    }

    public void AddElementToCutsceneLayer(ILayerElement element)
    {
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Tutorials, element);
        element.Show();
    }

    public void AddCutsceneObject(BaseLayerElement element) => m_cutsceneObjects.Add(element);

    public void JumpToStepEnd()
    {
        if (m_activeStep is { } step)
            step.timer = step.step.time;
    }

    public void DoQuickFade(CutsceneFade? fade)
    {
        if (fade == null || fade.alpha <= 0)
            return;

        fade.SetFadeTime(QuickFadeTime);
        fade.FadeIn();
    }

    private void BuildStates(CutsceneDefinition definition)
    {
        var byId = new Dictionary<int, CommandState>();
        var templateSteps = definition.template?.steps ?? [];
        for (var i = 0; i < templateSteps.Length; i++)
        {
            var step = new StepState(i, templateSteps[i]);
            foreach (var command in templateSteps[i].commands)
            {
                var commandState = new CommandState(command, step);
                step.commands.Add(commandState);
                byId[command.commandId] = commandState;
            }

            m_steps.Add(step);
        }

        foreach (var config in definition.configs)
        {
            if (byId.TryGetValue(config.templateCommandId, out var commandState))
                commandState.config = config;
        }

        m_loadWaiterStep = m_steps.FindIndex(step => step.commands.Exists(command => command.command is CutsceneTemplateCommandWaitForLoad));

        foreach (var step in m_steps)
        {
            foreach (var command in step.commands)
            {
                var runner = (CutsceneCommandRunner)Activator.CreateInstance(CommandRunnerMap[command.command.GetType()])!;
                runner.InitializeCommand(this, command);
                command.runner = runner;
            }
        }

        m_charactersInitialised = false;
    }

    private void StartLoading(CutsceneDefinition definition)
    {
        autoQueue.AddAsset(CMS.settings.cutsceneSettings.cutsceneOverlayTemplate);
        foreach (var step in m_steps)
        {
            foreach (var command in step.commands)
                command.command.AddToLoadQueue(this, command.config);
        }

        m_state = InternalState.Loading;
        autoQueue.onComplete += _ =>
        {
            manualQueue.onComplete += _ => OnLoaded();
            manualQueue.Start();
        };
        autoQueue.Start();
    }

    private void OnLoaded()
    {
        if (m_state == InternalState.Completed)
            return;

        if (m_state != InternalState.Active)
            m_state = InternalState.Ready;

        isLoaded = true;
        CreateOverlay();
        if (m_activateRequested)
            Activate();
    }

    private void StartStep(int index)
    {
        var leaving = m_activeStep;
        var beginsNow = (index == 0 && m_loadWaiterStep < 0) || (leaving is not null && leaving.index == m_loadWaiterStep);
        if (beginsNow)
            onCloseSourceDialog?.Invoke();

        if (leaving is not null)
            FinalizeStep(leaving);

        activeStepIndex = index;
        m_activeStep = m_steps[index];
        foreach (var command in m_activeStep.commands)
            command.runner.StartCommand();
    }

    private void FinalizeStep(StepState step)
    {
        foreach (var command in step.commands)
        {
            if (command.runner.ShouldRunPastStep())
                m_pastStepRunners.Add(command.runner);
            else
                command.runner.FinalizeCommand();
        }
    }

    private void CreateOverlay()
    {
        if (m_overlay != null || m_state != InternalState.Active || !isLoaded)
            return;

        if (CMS.settings.cutsceneSettings.cutsceneOverlayTemplate?.assetReference?.asset is not SceneObject template)
            return;

        m_overlay = SceneObject.Instantiate(template).GetComponent<CutsceneOverlay>();
        if (m_overlay == null)
            return;

        m_overlay.SetRunner(this);
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.CutsceneOverlay, m_overlay);
        m_overlay.Show();
        if (m_overlay.skipState == CutsceneOverlay.SkipState.Disabled)
            m_overlay.SetSkipState(CutsceneOverlay.SkipState.Prompt);
    }

    private CutsceneFade? CreateFade(VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference?.asset is not SceneObject template)
            return null;

        var fade = SceneObject.Instantiate(template).GetComponent<CutsceneFade>();
        if (fade == null)
            return null;

        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Tutorials, fade);
        fade.Show();
        fade.SetAlpha(0);
        return fade;
    }

    private CutsceneVirtualCamera? FindCamera()
    {
        var camera = Scenes.Find<CutsceneVirtualCamera>(includeInactive: true);
        if (camera == null)
            return null;

        camera.sceneObject.SetActive(true);
        var mapCamera = Injection.Get<MapCamera>(InjectionContext.Meta);
        if (mapCamera != null)
        {
            m_mapCameraPlace = mapCamera.transform.position;
            camera.transform.position = mapCamera.transform.position;
            referenceState.cameraLookAt = mapCamera.transform.position;
        }

        camera.priority = CameraPriority;
        return camera;
    }
}
