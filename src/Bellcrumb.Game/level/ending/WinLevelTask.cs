/*
 * Runs the end of a won level in steps joined by events and a polled update. The board's
 * completion event creates and shows the won popup; GameWonUpdate hides the HUD layer on its first
 * call and, once the popup is fully shown, builds and starts a queue of timelines. When that queue
 * completes, the popup's button back to the meta is activated. A skip event hurries the unfinished
 * items of the queue along. Initialise must run first, since it injects the services and
 * subscribes to both events.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// Ends a won level: once the board's celebration is over it shows the won popup, plays the win sequence behind it, and
/// then lets the popup offer the way on.
/// </summary>
public sealed partial class WinLevelTask(GameplayModuleData moduleData, LoadQueue moduleLoadQueue)
    : IInitialiseTask, IConstructTask, IDisposeTask, IGameplayWonLevelTask
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    private GameplayHUDController? m_hudController;
    private LevelWonPopup? m_gameWonPopup;
    /// <summary>
    /// Null until the popup has finished showing; it is also how GameWonUpdate knows that the
    /// sequence has been started.
    /// </summary>
    private ExecutionQueue? m_queue;
    private bool m_isSetup;

    public GameplayModuleData moduleData { get; } = moduleData;

    public LevelWonPopup? gameWonPopup => m_gameWonPopup;

    public ExecutionQueue? winSequence => m_queue;

    public void Initialise()
    {
        Injection.Inject(this);
        // Queues the coin template for loading ahead of the win; a missing or empty reference is
        // skipped.
        if (CMS.settings.uiSettings.coinTemplate?.assetReference is { isEmpty: false } coin)
            moduleLoadQueue.Add(new LoadAddressableQueueItem(coin));
        m_eventDispatcher.Add<WinLevelSequenceBoardComplete>(OnBoardSequenceComplete);
        m_eventDispatcher.Add<SkipWinLevelSequenceEvent>(SkipToSummary);
    }

    public void Construct() => m_hudController = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);

    public void GameWonUpdate()
    {
        if (!m_isSetup)
        {
            m_uiController.HideLayer(QuenwoodUIController.DefaultLayers.DefaultHUD);
            m_isSetup = true;
        }

        // Waits for the popup to reach Shown, because the queue plays timelines that belong to it.
        // A queue in a state other than Stopped, Completed included, blocks a rebuild, so repeated
        // updates do not replay the sequence.
        if ((m_queue == null || m_queue.state == ExecutionQueueState.Stopped)
            && m_gameWonPopup != null && m_gameWonPopup.state == UiShowHideState.Shown)
        {
            BuildAndRunQueue();
        }
    }

    public void Dispose()
    {
        if (m_gameWonPopup != null)
            m_gameWonPopup.sceneObject.Destroy();
    }

    private void OnBoardSequenceComplete(WinLevelSequenceBoardComplete e)
    {
        var settings = CMS.settings.gameplayModule;
        var reference = m_levelModel.levelDefinition?.isHardLevel == true ? settings.hardWinPopup : settings.winPopup;
        // Without a template no popup is set, so GameWonUpdate never gets past its popup check and
        // no sequence starts.
        if (reference?.assetReference?.asset is not SceneObject template)
        {
            Log.Error("The won popup's template is not loaded.");
            return;
        }

        var popup = SceneObject.Instantiate(template).GetComponent<LevelWonPopup>();
        if (popup == null)
        {
            Log.Error("The won popup's template has no LevelWonPopup.");
            return;
        }

        m_gameWonPopup = popup;
        // The popup gets its moves widget and the place its coins fly from before it is shown.
        // Both are optional: without a HUD the moves controller is null and the coin source keeps
        // its own value.
        var moves = m_hudController != null ? m_hudController.movesController : null;
        popup.levelMovesController = moves;
        if (moves != null && moves.transform is RectangleTransform movesRectangle)
            popup.flyingCoinsSource = movesRectangle;
        m_uiController.ShowPopup(popup);
    }

    private void BuildAndRunQueue()
    {
        var popup = m_gameWonPopup!;
        m_queue = new ExecutionQueue();

        var camera = Scenes.Find<WinLevelSequenceCameraController>();
        if (camera != null)
        {
            camera.SetupTargetCamera();
            // Started directly and not added to the queue, so the camera moves alongside the
            // timelines and the queue does not wait for it.
            camera.GetTransitionToCameraQueueItem().Start();
        }
        else
        {
            Log.Error("The level's scene has no WinLevelSequenceCameraController.");
        }

        // A missing HUD, waves controller or timeline just shortens the queue. The order of adding
        // is the order of play: slot-in, star throw, star awarded, then the tap-to-continue
        // timeline.
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        var sequences = waves != null ? waves.sequences : null;
        if (sequences != null && sequences.temporaryWinSequenceSlotIn != null)
            m_queue.Add(new TimelineQueueItem(sequences.temporaryWinSequenceSlotIn));
        if (sequences != null && sequences.odetteThrowStarSequence != null)
            m_queue.Add(new TimelineQueueItem(sequences.odetteThrowStarSequence, playAndForget: true));
        if (popup.starAwardedTimeline != null)
            m_queue.Add(new TimelineQueueItem(popup.starAwardedTimeline));
        m_queue.Add(new TimelineQueueItem(popup.wellDoneTapToContinueTimeline));

        // Listened to before the start, since a sequence whose timelines are all empty ends within it.
        m_queue.onComplete += OnQueueFinished;
        m_queue.Start();
    }

    private void OnQueueFinished(IQueueItem queue)
    {
        // Detaches itself so that the finished queue no longer refers to this task, then lets the
        // player leave; the popup may already be gone.
        queue.onComplete -= OnQueueFinished;
        if (m_gameWonPopup != null)
            m_gameWonPopup.SetBackToMetaButtonActive();
    }

    private void SkipToSummary(SkipWinLevelSequenceEvent e)
    {
        // A tap before the queue exists has nothing to skip and is ignored.
        if (m_queue == null)
            return;

        foreach (var item in m_queue.GetItems())
        {
            if (item.state == ExecutionQueueState.Completed)
                continue;

            // An unfinished trigger is started instead of skipped, so its animator still receives
            // it even if the queue had not reached it. The test comes first, so it wins for an
            // item that matches both types; items of neither type are left to run.
            if (item is AnimationTriggerQueueItem trigger)
                trigger.Start();
            else if (item is AbstractSkippableQueueItem skippable)
                skippable.Skip();
        }
    }
}
