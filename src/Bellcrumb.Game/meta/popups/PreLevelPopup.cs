using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The popup between the player and a level: it names the level and starts it. After a lost level it is the retry screen:
/// retry starts the same level again, quit goes back to the café, each once the popup has closed. Without lives either
/// start opens the out-of-lives popup instead.
/// </summary>
public sealed class PreLevelPopup : DefaultSoundsPopupBase
{
    public const string SourceMap = "map";
    public const string SourceOutOfLives = "OutOfLives";
    public const string SourceLevelFail = "levelFail";

    private static readonly int s_active = Animator.Hash("Active");

    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Gameplay, optional = true)] private EventDispatcher? m_gameplayEventDispatcher;

    [Serialized] private List<TextLabel> m_levelTexts = [];
    [Serialized] private SceneObject? m_playButton;
    [Serialized] private SceneObject? m_retryButton;
    [Serialized] private MetaLevelWavesController? m_levelWavesController;
    [Serialized] private RectangleTransform? m_liveOpsEntryPointIndicatorHolder;
    [Serialized] private List<PreLevelBoosterButton> m_preLevelBoosterButtons = [];
    [Serialized] private AudioClip? m_pressPlaySound;

    private readonly List<LoadQueue> m_goalPictureLoads = [];
    private OutOfLivesPopup? m_outOfLivesPopup;
    private ChangeModuleEvent? m_pendingEvent;
    private bool m_hasOpenedOutOfLivesPopup;
    private readonly List<SceneObject> m_entryPoints = [];

    public ChangeModuleEvent? pendingEvent => m_pendingEvent;

    public OutOfLivesPopup? outOfLivesPopup => m_outOfLivesPopup;

    public IReadOnlyList<PreLevelBoosterButton> preLevelBoosterButtons => m_preLevelBoosterButtons;

    public MetaLevelWavesController? levelWavesController => m_levelWavesController;

    private bool isRetryScreen => m_moduleManager.currentModule is GameplayModule;

    private bool hasLives => m_playerModel.currency.hasUnlimitedLives || m_playerModel.currency.lives.GetValue() >= 1;

    /// <summary>The chosen pre-level boosters, in the order of their buttons.</summary>
    public List<CurrencyId> GetActivePreLevelBoosters() =>
        [.. m_preLevelBoosterButtons.Where(static button => button.GetIsSelected()).Select(static button => button.GetBoosterId())];

    /// <summary>
    /// Each toggle shows the player's stock and whether its booster can be taken into this level; an unlocked booster
    /// not yet explained asks for its tutorial, unless the live-event tutorial was just asked for or the level takes none.
    /// </summary>
    public void SetupPreLevelBoosterButtons(bool liveOpTutorialRequested)
    {
        var disabled = m_playerModel.progression.level.path.currentNode?.GetProgressionLevel()?.levelFeatures?.disablePreLevelBoosters == true;
        foreach (var button in m_preLevelBoosterButtons)
        {
            button.SetUIState();
            if (!liveOpTutorialRequested && !disabled)
                RequestFirstBoosterTutorial(button.GetBoosterId());
        }
    }

    public void OnPlayButton()
    {
        if (m_pressPlaySound != null)
            m_soundPlayer.PlaySound(m_pressPlaySound);

        if (hasLives)
        {
            var source = m_hasOpenedOutOfLivesPopup ? SourceOutOfLives : SourceMap;
            m_metaEventDispatcher?.Dispatch(new StartLevelProgressionNodeEvent(source, GetActivePreLevelBoosters()));
            Close();
            return;
        }

        OpenOutOfLivesPopup();
    }

    public void OnRetryButton()
    {
        m_soundPlayer.PlayButtonClick();
        if (!hasLives)
        {
            OpenOutOfLivesPopup();
            return;
        }

        DestroyOutOfLivesPopup();
        var currency = m_playerModel.currency;
        var path = m_playerModel.progression.level.path;
        path.ProcessStep(path.stepStart, path.currentNode);
        var module = new GameplayModule(path.currentNode, currency.hasUnlimitedLives, GetActivePreLevelBoosters());
        module.moduleData.SetSource(SourceLevelFail);
        m_pendingEvent = new ChangeModuleEvent(module);
        Close();
    }

    public void OnQuitButton()
    {
        DestroyOutOfLivesPopup();
        m_pendingEvent = new ChangeModuleEvent(MetaModuleFactory.CreateInstance());
        m_soundPlayer.PlayButtonClick();
        m_soundPlayer.PlayMetaMusic();
        Close();
    }

    protected override void DoShow()
    {
        base.DoShow();
        Injection.Inject(this);
        var index = m_playerModel.progression.level.path.currentNode?.index ?? 0;
        var text = "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var label in m_levelTexts)
            label.text = text;

        ShowGoals();

        var retry = isRetryScreen;
        if (m_playButton != null)
            m_playButton.SetActive(!retry);
        if (m_retryButton != null)
            m_retryButton.SetActive(retry);
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        SetupPreLevelBoosterButtons(SetupLiveOpsIndicators());
    }

    /// <summary>The next show starts with no booster chosen.</summary>
    protected override void DoHide()
    {
        base.DoHide();
        SetHolderActive(false);
        foreach (var button in m_preLevelBoosterButtons)
            button.Deselect();
        WithdrawTutorials(closing: state == UiShowHideState.Closing);
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_pendingEvent != null && m_gameplayEventDispatcher != null)
        {
            var pending = m_pendingEvent;
            m_pendingEvent = null;
            m_gameplayEventDispatcher.Dispatch(pending);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var load in m_goalPictureLoads)
            load.Unload();
        m_goalPictureLoads.Clear();
        DestroyOutOfLivesPopup();
        DestroyEntryPoints();
        base.OnDestroy();
    }

    /// <summary>
    /// Previews the current level's goals. The café loads the pictures of the level that was next when it opened; any that
    /// the level now current needs and nothing has loaded are loaded here and kept while the popup lives, and the preview
    /// is built once they have come, if the popup is still up.
    /// </summary>
    private void ShowGoals()
    {
        if (m_levelWavesController == null)
            return;

        var missing = m_playerModel.progression.level.path.currentNode?.GetProgressionLevel() is { } level
            ? MetaModule.GetGoalPictures(level).Where(static picture => picture.assetReference is { isEmpty: false, isValid: false }).Distinct().ToList()
            : [];
        if (missing.Count == 0)
        {
            m_levelWavesController.Initialize();
            return;
        }

        var load = new LoadQueue { concurrentItems = 10 };
        foreach (var picture in missing)
            load.Add(new LoadAddressableQueueItem(picture));
        m_goalPictureLoads.Add(load);
        load.onComplete += _ =>
        {
            if (!isDestroyed && isShown && m_levelWavesController != null)
                m_levelWavesController.Initialize();
        };
        load.Start();
    }

    /// <summary>Makes the live events' entry points; true when it asked for the live-event tutorial.</summary>
    private bool SetupLiveOpsIndicators()
    {
        var liveOps = m_playerModel.liveOps;
        var events = liveOps.GetLiveOpEvents();
        var inCafe = m_moduleManager.currentModule is MetaModule;
        SetHolderActive(events.Length > 0 && inCafe);
        DestroyEntryPoints();

        var requested = false;
        foreach (var liveEvent in events)
        {
            var template = liveEvent.eventDefinition.preLevelPopupEntryPointTemplate;
            if (isRetryScreen || m_liveOpsEntryPointIndicatorHolder == null || template?.assetReference?.asset is not SceneObject loaded)
                continue;

            var entryPoint = SceneObject.Instantiate(loaded, m_liveOpsEntryPointIndicatorHolder);
            m_entryPoints.Add(entryPoint);
            if (entryPoint.GetComponent<LiveOpsEntryPoint>() is var shown && shown != null)
                shown.Initialise(liveEvent);
            if (!liveOps.hasSeenTutorial
                && liveEvent.GetPhase().PhaseType == LiveOpPhaseType.Running
                && m_metaEventDispatcher != null
                && CMS.settings.metaModule.liveOpTutorial is { } tutorial)
            {
                RequestUntilSeen(tutorial, () => liveOps.hasSeenTutorial = true);
                requested = true;
            }
        }

        return requested;
    }

    /// <summary>
    /// Only the café can run the tutorial: the retry screen of a level has no café dispatcher, and then the booster stays
    /// unexplained, so that the café explains it later.
    /// </summary>
    private void RequestFirstBoosterTutorial(CurrencyId booster)
    {
        var currency = m_playerModel.currency;
        var settings = CMS.settings.metaModule;
        var (seen, tutorial) = booster switch
        {
            CurrencyId.PreLevelBoosterRollingPinSingle => (currency.hasSeenPreLevelBoosterTutorial1, settings.preLevelBoosterTutorial1),
            CurrencyId.PreLevelBoosterRollingPinCross => (currency.hasSeenPreLevelBoosterTutorial2, settings.preLevelBoosterTutorial2),
            CurrencyId.PreLevelBoosterRollingPin3x3 => (currency.hasSeenPreLevelBoosterTutorial3, settings.preLevelBoosterTutorial3),
            _ => (true, null),
        };
        if (seen || tutorial is null || m_metaEventDispatcher is null || !m_playerModel.progression.IsBoosterUnlocked(booster, out _))
            return;

        RequestUntilSeen(tutorial, () =>
        {
            switch (booster)
            {
                case CurrencyId.PreLevelBoosterRollingPinSingle:
                    currency.hasSeenPreLevelBoosterTutorial1 = true;
                    break;
                case CurrencyId.PreLevelBoosterRollingPinCross:
                    currency.hasSeenPreLevelBoosterTutorial2 = true;
                    break;
                default:
                    currency.hasSeenPreLevelBoosterTutorial3 = true;
                    break;
            }
        });
    }

    /// <summary>
    /// Asks for a first-time tutorial that the café does not already run or hold in its queue. It is marked seen once it
    /// has played to its end, so that one cut short, by the game being killed in it or by the café being left, is asked
    /// for again at the next opening.
    /// </summary>
    private void RequestUntilSeen(TutorialDefinition tutorial, Action markSeen)
    {
        if (m_moduleManager.currentModule is MetaModule { tutorialTask: { } task } && task.Holds(tutorial))
            return;

        m_metaEventDispatcher?.Dispatch(new TutorialRequestedEvent(tutorial, null, () => markSeen()));
    }

    /// <summary>
    /// The first-time tutorials of the live event and of the boosters that had not begun to show when the popup went, or,
    /// when it closes, that still showed their first step on it, are dropped, still unseen, so that the next opening
    /// explains them instead. A popup that only goes beneath another keeps the one that shows.
    /// </summary>
    private void WithdrawTutorials(bool closing)
    {
        if (m_moduleManager.currentModule is not MetaModule { tutorialTask: { } task })
            return;

        var settings = CMS.settings.metaModule;
        TutorialDefinition?[] tutorials =
            [settings.preLevelBoosterTutorial1, settings.preLevelBoosterTutorial2, settings.preLevelBoosterTutorial3, settings.liveOpTutorial];
        task.Withdraw([.. tutorials.OfType<TutorialDefinition>()], onFirstStep: closing);
    }

    private void OpenOutOfLivesPopup()
    {
        if (m_outOfLivesPopup == null)
            m_outOfLivesPopup = PopupTemplates.Instantiate<OutOfLivesPopup>(CMS.settings.uiSettings.outOfLivesPopup);
        if (m_outOfLivesPopup != null)
            m_uiController.ShowPopup(m_outOfLivesPopup);
        m_hasOpenedOutOfLivesPopup = true;
    }

    private void DestroyOutOfLivesPopup()
    {
        if (m_outOfLivesPopup != null)
            m_outOfLivesPopup.sceneObject.Destroy();
        m_outOfLivesPopup = null;
    }

    private void DestroyEntryPoints()
    {
        for (var i = m_entryPoints.Count - 1; i >= 0; i--)
        {
            if (m_entryPoints[i] != null)
                m_entryPoints[i].Destroy();
            m_entryPoints.RemoveAt(i);
        }
    }

    private void SetHolderActive(bool active)
    {
        var animator = m_liveOpsEntryPointIndicatorHolder != null ? m_liveOpsEntryPointIndicatorHolder.GetComponent<Animator>() : null;
        if (animator != null)
            AnimatorStateHelper.SetupHelper(animator).SetBool(s_active, active);
    }
}
