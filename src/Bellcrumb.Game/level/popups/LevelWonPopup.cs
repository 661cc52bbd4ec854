/*
 * Presents a won level and offers the small steps from which the win sequence is played: showing
 * and raising the coin count, counting down the moves, exposing the timelines and finally swapping
 * the skip button for the continue button. Skipping only dispatches an event, leaving the
 * sequence's own code to react. Continuing picks the next module, names the loading screen meant
 * to cover the change, and only then dispatches that change. Entry points for live events are
 * created when the show completes and destroyed on hide.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The summary of a won level: the moves left turn into coins behind it, and its continue button leads on to the next
/// level when the level asks for that, else back to the café.
/// </summary>
public sealed class LevelWonPopup : PopupBase
{
    private static readonly int animator_Active = Animator.Hash("Active");
    private static readonly int animator_Pulse = Animator.Hash("Pulse");
    private static readonly int animator_ShrinkDone = Animator.Hash("ShrinkDone");

    [Inject] private PlayerModel m_playerModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;
    [Inject] private SoundPlayer m_soundPlayer;
    [Inject(optional = true)] private LoadingScreenModel? m_loadingScreenModel;

    [Serialized] private RectangleTransform? m_star;
    [Serialized] private RectangleTransform? m_flyingCoinsSource;
    [Serialized] private RectangleTransform? m_flyingCoinsTarget;
    [Serialized] private Animator? m_movesToCoinsAnimator;
    [Serialized] private TimelineDirector? m_movesToCoinsEntryTimeline;
    [Serialized] private TimelineDirector? m_movesToCoinsExitTimeline;
    [Serialized] private TimelineDirector? m_starAwardedTimeline;
    [Serialized] private TimelineDirector m_wellDoneTapToContinueTimeline;
    [Serialized] private TextLabel? m_coinCountText;
    [Serialized] private Button? m_skipButton;
    [Serialized] private Button? m_quitButton;
    [Serialized] private AudioClip? m_coinsClip;
    [Serialized] private AudioClip? m_singleCoinClip;
    [Serialized] private string? m_odetteCoinsLoop;
    [Serialized] private string? m_odetteCoinsLoopEnd;
    [Serialized] private Animator? m_liveOpsEntryPointIndicatorHolder;

    /// <summary>
    /// The entry points made by DoCompleteShow, kept so that DoHide can destroy them.
    /// </summary>
    private readonly List<SceneObject> m_entryPoints = [];
    /// <summary>
    /// The number on display, and the base for the next increment. Nothing in this class writes it
    /// to the player's currency.
    /// </summary>
    private int m_coinCount;
    /// <summary>
    /// Set by the first ShowMovesCountAsNumber call and not reset here, so the coins clip starts
    /// once per popup instance, not at each number.
    /// </summary>
    private bool m_startedCountdown;

    /// <summary>The HUD's moves counter, which the win task hands over.</summary>
    public LevelMovesUIController? levelMovesController { get; set; }

    public RectangleTransform? flyingCoinsSource { get => m_flyingCoinsSource; set => m_flyingCoinsSource = value; }

    public RectangleTransform? flyingCoinsTarget { get => m_flyingCoinsTarget; set => m_flyingCoinsTarget = value; }

    public TimelineDirector? movesToCoinsEntryTimeline => m_movesToCoinsEntryTimeline;

    public TimelineDirector? movesToCoinsExitTimeline => m_movesToCoinsExitTimeline;

    public TimelineDirector? starAwardedTimeline => m_starAwardedTimeline;

    public TimelineDirector wellDoneTapToContinueTimeline => m_wellDoneTapToContinueTimeline;

    public string? odetteCoinsLoop => m_odetteCoinsLoop;

    public string? odetteCoinsLoopEnd => m_odetteCoinsLoopEnd;

    public int coinCount => m_coinCount;

    public int entryPointCount => m_entryPoints.Count;

    /// <summary>The win sequence has played: the skip button gives way to the continue button.</summary>
    public void SetBackToMetaButtonActive()
    {
        // With no live ops model the length is null, and null > 0 is false, so the holder is set
        // inactive just as it is for an empty list.
        if (m_liveOpsEntryPointIndicatorHolder != null)
            m_liveOpsEntryPointIndicatorHolder.SetBool(animator_Active, m_liveOpsModel?.GetLiveOpEvents().Length > 0);
        if (m_skipButton != null)
            m_skipButton.sceneObject.SetActive(false);
        if (m_quitButton != null)
            m_quitButton.sceneObject.SetActive(true);
    }

    public void OnSkipButton()
    {
        m_soundPlayer.PlayScreenTap();
        // The tap sounds in any state, but the skip event goes out only while the popup is fully
        // shown, so taps during showing or hiding do not skip anything.
        if (state == UiShowHideState.Shown)
            m_eventDispatcher.Dispatch(new WinLevelTask.SkipWinLevelSequenceEvent());
    }

    public void OnStarTimelineStarted() => m_eventDispatcher.Dispatch(new LevelWonStarsEvent());

    /// <summary>The continue button: on to the next level when the level leads straight there, else to the café.</summary>
    public void OnQuitButton()
    {
        // The current node is taken as the next level, so the path must have moved past the won
        // one before this runs. The level model still describes the won level, which is why the
        // features are read from there. ChooseLoadingScreen, which runs while the level loads,
        // looks at NextSibling instead.
        var path = m_playerModel.progression.level.path;
        var next = path.currentNode;

        // After the last level the path's current node is its end, which has no level to build a module from.
        if (m_levelModel.levelDefinition?.levelFeatures?.loadNextLevelOnComplete == true
            && next is { } nextNode and not IEndOfPathProgressionNode)
        {
            // The step is processed before the module for that node is built, the same order as a
            // retry in LevelLostPopup.
            path.ProcessStep(ProgressionStep.Started, nextNode);
            if (nextNode.GetProgressionLevel()?.loadingScreen is { } loadingScreen)
                m_loadingScreenModel?.SetPendingLoadingScreen(loadingScreen);

            var module = new GameplayModule(nextNode, m_playerModel.currency.hasUnlimitedLives, null);
            module.moduleData.SetSource("fromPrevLevel");
            // The pending screen has to be set before this goes out. GameplayLoadingScreenTask
            // compares it on exit with the screen it kept loaded, and releases that asset if the
            // two differ.
            m_eventDispatcher.Dispatch(new ChangeModuleEvent(module));
        }
        else
        {
            // The level's own win screen comes first, then the game-wide one; if both are null, no
            // pending screen is set and the café is opened all the same.
            if ((m_levelModel.levelDefinition?.winLoadingScreen ?? CMS.settings.gameplayModule.wonLevelLoadingScreen) is { } screen)
                m_loadingScreenModel?.SetPendingLoadingScreen(screen);
            m_eventDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        }

        m_soundPlayer.PlayButtonClick();
        m_soundPlayer.PlayMetaMusic();
        Close();
    }

    public void ShowCoins(int count)
    {
        // The animator's object is activated even for a count of 0, so the counter is visible
        // before the first coin arrives.
        if (m_movesToCoinsAnimator != null)
            m_movesToCoinsAnimator.sceneObject.SetActive(true);
        ShowCoinCount(count);
    }

    public void ResetCoinCountUI(int count) => ShowCoinCount(count);

    public void ShowCoinCount(int count)
    {
        // Stored even without a label, so that coinCount and later increments stay right. After
        // ShowCoinCount(0), three arriving coins give 3.
        m_coinCount = count;
        if (m_coinCountText != null)
            m_coinCountText.text = $"{count}";
    }

    /// <summary>One coin has arrived, in flight or, when the flight was skipped, without one.</summary>
    public void IncrementCoinCountUI(AbstractTransformTweener? coin)
    {
        // A skipped flight passes null: there is no object to clean up, but the coin is still
        // counted, so skipped and flown coins reach the same total.
        if (coin != null)
        {
            // Detached before the object is destroyed, so that this tweener cannot report the same
            // coin again.
            coin.OnComplete -= IncrementCoinCountUI;
            coin.sceneObject.Destroy();
        }

        // Goes through ShowCoinCount so that field and label move together: 4 on display becomes
        // 5.
        ShowCoinCount(m_coinCount + 1);
        m_soundPlayer.PlaySound(m_singleCoinClip);
        if (m_movesToCoinsAnimator != null)
            m_movesToCoinsAnimator.SetTrigger(animator_Pulse);
    }

    public void ShowMovesCountAsNumber(int moves)
    {
        // The HUD counter is optional here; without it the number is not drawn, yet the clip below
        // still starts.
        if (levelMovesController != null)
            levelMovesController.DisplayMoves(moves);
        if (!m_startedCountdown)
        {
            m_startedCountdown = true;
            m_soundPlayer.PlaySound(m_coinsClip);
        }
    }

    public void SetMovesToCoinsFinalState()
    {
        // Changes only the animation; the coin count keeps its last value.
        if (m_movesToCoinsAnimator != null)
            m_movesToCoinsAnimator.SetTrigger(animator_ShrinkDone);
    }

    protected override void DoPlace()
    {
        // Injection has to come before the base placement, so that the injected models and the
        // sound player are set for whatever placing triggers. EGPEffectPopup, which also derives
        // directly from PopupBase, does this in OnWake instead.
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        // The live ops model and the holder are both optional; lacking either, the summary simply
        // shows no entry points.
        if (m_liveOpsModel == null || m_liveOpsEntryPointIndicatorHolder == null)
            return;

        foreach (var liveEvent in m_liveOpsModel.GetLiveOpEvents())
        {
            // An event that is only foreshadowed gets no entry point, but those after it in the
            // list are still considered.
            if (liveEvent.GetPhase().PhaseType == LiveOpPhaseType.Foreshadowing)
                continue;
            // An event without a template, or whose template asset is not loaded, is passed over.
            if (liveEvent.eventDefinition.winLevelEntryPointTemplate?.assetReference?.asset is SceneObject template)
            {
                var entryPoint = SceneObject.Instantiate(template, m_liveOpsEntryPointIndicatorHolder.transform);
                m_entryPoints.Add(entryPoint);
                // The var pattern also matches null, so the second test decides; an entry point
                // without the component is still listed in m_entryPoints and destroyed on hide.
                if (entryPoint.GetComponent<LiveOpsEntryPoint>() is var shown && shown != null)
                    shown.Initialise(liveEvent);
            }
        }
    }

    protected override void DoHide()
    {
        base.DoHide();
        for (var i = m_entryPoints.Count - 1; i >= 0; i--)
            m_entryPoints[i].Destroy();
        // Emptied so that entryPointCount drops to 0 and a later show starts from a fresh list.
        m_entryPoints.Clear();
    }

    /// <summary>The star of the level has been handed over.</summary>
    public sealed class LevelWonStarsEvent : IEvent;
}
