using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The first-time tutorials that the pre-level popup asks for, of its boosters and its live event, which only the café can run.</summary>
public sealed class BoosterTutorialTests
{
    private const int LevelWithBoosters = 8;
    private const int LevelWithTheLiveEvent = 4;

    [Fact]
    public void TheCafesPreLevelPopupAsksOnceForTheTutorialOfEachUnlockedBooster()
    {
        using var cafe = new CafeFixture();
        WinLevels(cafe, LevelWithBoosters);

        var tutorials = GiveTheBoostersTutorials();
        cafe.Open();
        var requests = new List<TutorialDefinition>();
        cafe.shellDispatcher.Add<TutorialRequestedEvent>(request => requests.Add(request.tutorialDefinition!));
        EndTheCafesOwnTutorials(cafe);

        for (var opening = 0; opening < 2; opening++)
        {
            cafe.hud.playButton.button!.onClick.Invoke();
            cafe.Step(60);
            cafe.hud.playButton.preLevelPopup!.Close();
            cafe.Step(60);
        }

        Assert.Equal(tutorials, requests);
        var currency = cafe.player.currency;
        Assert.True(currency.hasSeenPreLevelBoosterTutorial1 && currency.hasSeenPreLevelBoosterTutorial2 && currency.hasSeenPreLevelBoosterTutorial3);
    }

    [Fact]
    public void ClosingThePopupBeforeItsBoosterTutorialsGetPastTheirFirstStepDropsThemAndTheNextOpeningAsksAgain()
    {
        using var cafe = new CafeFixture();
        WinLevels(cafe, LevelWithBoosters);

        var tutorials = GiveTheBoostersTutorials(seconds: 5);
        cafe.Open();
        var requests = new List<TutorialDefinition>();
        cafe.shellDispatcher.Add<TutorialRequestedEvent>(request => requests.Add(request.tutorialDefinition!));
        var task = cafe.module.tutorialTask!;

        EndTheCafesOwnTutorials(cafe);
        cafe.hud.playButton.button!.onClick.Invoke();
        cafe.Step(60);
        Assert.Same(tutorials[0], task.activeTutorial!.definition);
        cafe.hud.playButton.preLevelPopup!.Close();
        cafe.Step(60);

        Assert.Equal(0, task.pendingCount);
        Assert.False(task.IsTutorialActive);
        var currency = cafe.player.currency;
        Assert.False(currency.hasSeenPreLevelBoosterTutorial1 || currency.hasSeenPreLevelBoosterTutorial2 || currency.hasSeenPreLevelBoosterTutorial3);

        cafe.Step(300);
        cafe.hud.playButton.button!.onClick.Invoke();
        cafe.Step(60);
        Assert.Equal([.. tutorials, .. tutorials], requests);
        Assert.Same(tutorials[0], task.activeTutorial!.definition);
    }

    /// <summary>
    /// The live event's tutorial points at the popup's button for it and lets touches reach only that: begun after the popup
    /// had closed, or left on it as it closes, it would lock the café for good. A close can come in the very frame in which
    /// the tutorial begins, from a tap that landed just before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingThePopupBeforeTheLiveEventsTutorialGetsPastItsFirstStepDropsItAndTheNextOpeningAsksAgain(bool begun)
    {
        using var cafe = new CafeFixture();
        WinLevels(cafe, LevelWithTheLiveEvent);

        var liveOps = cafe.player.liveOps;
        var byLevel = (LiveOpManualSchedule)CMS.liveOps.eventSchedule.GetById("cookieJarByLevel")!;
        var liveEvent = liveOps.ForeshadowManualEvent(byLevel, foreshadowingLevel: 3, startLevel: LevelWithTheLiveEvent)!;
        liveOps.StartManualEvent(liveEvent);
        liveEvent.GetPhase().SetSeen(true);
        cafe.Open();
        EndTheCafesOwnTutorials(cafe);
        Assert.Equal(LiveOpPhaseType.Running, liveEvent.GetPhase().PhaseType);
        var tutorial = CMS.settings.metaModule.liveOpTutorial!;
        var task = cafe.module.tutorialTask!;
        var interceptor = ((BexholdUIController)cafe.uiController).inputInterceptor.interceptorInstance;

        cafe.hud.playButton.button!.onClick.Invoke();
        bool Reached() => task.activeTutorial?.definition == tutorial && (!begun || task.activeTutorial.state == TutorialState.InternalState.Active);
        for (var frame = 0; frame < 120 && !Reached(); frame++)
            cafe.Step(1);
        Assert.Same(tutorial, task.activeTutorial?.definition);
        Assert.Equal(begun, task.activeTutorial!.state == TutorialState.InternalState.Active);
        cafe.hud.playButton.preLevelPopup!.Close();
        cafe.Step(180);

        Assert.False(task.IsTutorialActive);
        Assert.False(interceptor.isVisible);
        Assert.False(liveOps.hasSeenTutorial);

        cafe.hud.playButton.button!.onClick.Invoke();
        cafe.Step(120);
        Assert.Equal(TutorialState.InternalState.Active, task.activeTutorial?.state);
        Assert.Same(tutorial, task.activeTutorial!.definition);
        Assert.False(liveOps.hasSeenTutorial, "the tutorial counts as seen before it has played to its end");
    }

    /// <summary>
    /// A tutorial that the popup asked for is marked seen only once it has played to its end, and is not asked for twice
    /// meanwhile: the game killed in the middle of one has saved it unseen, and explains the booster again.
    /// </summary>
    [Fact]
    public void ABoosterTutorialCountsAsSeenOnceItHasPlayedToItsEndAndIsAskedForOnceMeanwhile()
    {
        using var cafe = new CafeFixture();
        WinLevels(cafe, LevelWithBoosters);

        var tutorials = GiveTheBoostersTutorials(seconds: 2);
        cafe.Open();
        var requests = new List<TutorialDefinition>();
        cafe.shellDispatcher.Add<TutorialRequestedEvent>(request => requests.Add(request.tutorialDefinition!));
        var task = cafe.module.tutorialTask!;
        var currency = cafe.player.currency;
        EndTheCafesOwnTutorials(cafe);

        cafe.hud.playButton.button!.onClick.Invoke();
        cafe.Step(60);
        Assert.Same(tutorials[0], task.activeTutorial!.definition);
        Assert.False(currency.hasSeenPreLevelBoosterTutorial1, "the pin's tutorial counts as seen while it shows");

        // Shown again while the first still plays, the popup asks for none of the three again.
        cafe.hud.playButton.preLevelPopup!.SetupPreLevelBoosterButtons(liveOpTutorialRequested: false);
        Assert.Equal(tutorials, requests);

        cafe.Step(180);
        Assert.True(currency.hasSeenPreLevelBoosterTutorial1);
        Assert.False(currency.hasSeenPreLevelBoosterTutorial2 || currency.hasSeenPreLevelBoosterTutorial3);
        cafe.Step(300);
        Assert.True(currency.hasSeenPreLevelBoosterTutorial2 && currency.hasSeenPreLevelBoosterTutorial3);
        Assert.Equal(tutorials, requests);
    }

    [Fact]
    public void TheRetryScreenOfALevelAsksForNoTutorialAndLeavesTheBoostersUnexplained()
    {
        using var run = new LevelRun(levelIndex: LevelWithBoosters);
        run.Start();
        GiveTheBoostersTutorials();
        run.events.Dispatch(new OutOfMovesEvent());
        run.events.Dispatch(new OutOfMovesGameEndingEvent());
        run.Step(60);
        run.Shown<EndGamePurchasePopup>().OnQuitButton();
        run.Step(90);
        var screen = run.Shown<PreLevelPopup>();
        Assert.All(screen.preLevelBoosterButtons, static button => Assert.False(button.isLocked));
        var currency = run.player.currency;
        Assert.False(currency.hasSeenPreLevelBoosterTutorial1 || currency.hasSeenPreLevelBoosterTutorial2 || currency.hasSeenPreLevelBoosterTutorial3);
    }

    private static void WinLevels(CafeFixture cafe, int count)
    {
        var path = cafe.player.progression.level.path;
        for (var won = 0; won < count; won++)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        }
    }

    /// <summary>The café's own tutorials of the boosters would keep the popup's waiting behind them.</summary>
    private static void EndTheCafesOwnTutorials(CafeFixture cafe)
    {
        var task = cafe.module.tutorialTask!;
        for (var shown = 0; shown < 10 && task.IsTutorialActive; shown++)
        {
            task.activeTutorial!.ForceShutdown();
            cafe.Step(2);
        }
    }

    /// <param name="seconds">How long each tutorial shows; without a time each ends as soon as it begins.</param>
    private static TutorialDefinition[] GiveTheBoostersTutorials(float seconds = 0)
    {
        TutorialDefinition[] tutorials = [.. Enumerable.Range(0, 3).Select(_ => seconds == 0
            ? new TutorialDefinition()
            : new TutorialDefinition { steps = [new TutorialStep { condition = [new TutorialConditionDelayTime { delayTime = seconds }] }] })];
        var settings = CMS.settings.metaModule;
        settings.preLevelBoosterTutorial1 = tutorials[0];
        settings.preLevelBoosterTutorial2 = tutorials[1];
        settings.preLevelBoosterTutorial3 = tutorials[2];
        return tutorials;
    }
}
