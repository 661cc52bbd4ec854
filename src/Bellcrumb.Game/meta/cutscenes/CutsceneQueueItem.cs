using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays one cutscene as a step of the café's story queue, with the HUD and the map's bubbles hidden and taps on the map
/// blocked until it ends.
/// </summary>
public sealed class CutsceneQueueItem : AbstractQueueItem
{
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private WorldBubblesController? m_worldBubbles;

    private readonly ProgressionTaskState? m_taskState;
    private readonly HudVisibilityInterceptor m_interceptor = new();
    private UITapBlocker? m_tapBlocker;

    public CutsceneQueueItem(CutsceneDefinition definition, ProgressionTaskState? taskState, CutsceneResponder? responder)
    {
        Injection.Inject(this);
        m_taskState = taskState;
        this.responder = responder;
        runner = new CutsceneRunner();
        runner.Initialize(definition);
        runner.SetParentQueueItem(this);
    }

    public CutsceneResponder? responder { get; }

    public CutsceneRunner runner { get; }

    public QuenwoodUIController uiController => m_uiController;

    private bool startsLevel => responder?.definition.startLevel == true;

    public void CloseSourceDialog() => m_metaEventDispatcher.Dispatch(new CloseStoryProgressPopUpEvent("task"));

    /// <summary>A choice made in the cutscene becomes part of the story task, and is saved when the task completes.</summary>
    public void AddMapUpgrade(MapUpgradeDefinition upgrade, int selectedIndex) => m_taskState?.AddUpgrade(upgrade, selectedIndex);

    protected override void Execute() => ExecuteAsync().Forget();

    private async Task ExecuteAsync()
    {
        if (m_uiController.GetLayer(QuenwoodUIController.DefaultLayers.Background) is { } background)
        {
            m_tapBlocker = UITapBlocker.Create(background.container);
            m_tapBlocker.SetActive(true);
        }

        m_interceptor.Enable();
        if (m_worldBubbles != null)
            m_worldBubbles.Hide();

        runner.onCloseSourceDialog += CloseSourceDialog;
        runner.Activate();
        await new MetaRunnerAsyncOperation(runner);

        if (!startsLevel)
            m_interceptor.Disable();
        if (m_worldBubbles != null)
            m_worldBubbles.Show();
        if (m_tapBlocker != null)
        {
            m_tapBlocker.SetActive(false);
            m_tapBlocker.sceneObject.Destroy();
            m_tapBlocker = null;
        }

        if (responder is { startNode: { } startNode })
        {
            startNode.timeline.path.AddDisabledResponder(responder.definition.guid);
            if (startsLevel)
                m_metaEventDispatcher.Dispatch(new StartLevelProgressionNodeEvent("cutscene", []));
        }

        End();
    }
}
