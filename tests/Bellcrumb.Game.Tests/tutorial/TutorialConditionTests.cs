/*
 * Plays short tutorials inside a started level and reads the active tutorial's step index to see
 * whether a step has ended. Each test builds its steps, hands them to Play, which requests the
 * tutorial and advances a few frames, then raises events or steps frames and checks the outcome.
 * The step under test is followed by a long Wait step, so the index can move from 0 to 1 while the
 * tutorial stays active. xUnit creates a new instance for each test case, so no case shares its
 * level run with another, and Dispose ends that run.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>When the conditions of a step let it end in a running level, and the tip jar that a step puts out.</summary>
public sealed class TutorialConditionTests : IDisposable
{
    private readonly LevelRun m_run = new(source: "map");

    public TutorialConditionTests()
    {
        // Comes before Start so that the timer types are already indexed when the level begins to
        // run.
        TimerTypeIndex.index.InitializeItems();
        m_run.Start();
    }

    /// <summary>
    /// Looked up anew on each access, and usable only after Play: before a tutorial is active there
    /// is nothing to read and the caller gets a null reference exception.
    /// </summary>
    private TutorialState tutorial => m_run.module.tutorialTask!.activeTutorial!;

    private EventDispatcher level => m_run.events;

    private static TutorialObjectTemplate Box => new()
    {
        key = "box",
        template = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Assets.ReferenceTo<SceneObject>("tutorial/text").assetGuid },
    };

    /// <summary>
    /// Names rather than conditions, because theory data is static while raising an event needs the
    /// instance's own level. Each name must have an arm in LevelEvent, which throws for an unknown
    /// one.
    /// </summary>
    public static TheoryData<string> LevelEventKinds =>
        ["TapToTop", "LevelComplete", "WonLevelStar", "BoosterSelected", "BoosterUsed", "PowerupTap"];

    [Theory]
    [MemberData(nameof(LevelEventKinds))]
    public void AnEventConditionHoldsFromTheFirstEventOfItsKindAfterItsStepStarted(string kind)
    {
        var (condition, raise) = LevelEvent(kind);
        // Raised before the step exists; the index staying at 0 over the next ten frames shows
        // that an earlier event isn't remembered.
        raise();
        Play(Step(condition), Wait());
        m_run.Step(10);
        Assert.Equal(0, tutorial.stepIndex);

        raise();
        m_run.Step(1);
        Assert.Equal(1, tutorial.stepIndex);
    }

    [Fact]
    public void AGrowthConditionLetsMergesToOtherLevelsPassAndHoldsAtItsOwn()
    {
        Play(Step(new TutorialConditionMatchLevelUp { growthPathLevel = 3 }), Wait());

        level.Dispatch(new MatchLevelUpSystem.MatchLevelUpEvent(2));
        m_run.Step(5);
        Assert.Equal(0, tutorial.stepIndex);

        level.Dispatch(new MatchLevelUpSystem.MatchLevelUpEvent(3));
        m_run.Step(1);
        Assert.Equal(1, tutorial.stepIndex);
    }

    [Fact]
    public void ADelayBehindAnUnmetConditionCountsOnlyTheFramesInWhichItIsAsked()
    {
        // The order matters: the delay stands second, so it is asked only once the box is hidden.
        var hidden = new TutorialConditionObjectActivity { objectKey = "box", active = false };
        Play(
            new TutorialStep
            {
                objects = [Box],
                commands = [new TutorialCommandShow { objectKey = "box" }],
                condition = [hidden, new TutorialConditionDelayTime { delayTime = 2 }],
            },
            Wait());
        var box = tutorial.FindTutorialObject("box")!.GetActor()!;
        m_run.Step(300);
        Assert.Equal(0, tutorial.stepIndex);

        box.SetActive(false);
        // These counts bracket the delay of 2: 60 asked frames are too few and 130 are enough,
        // while the 300 frames before the box was hidden added nothing.
        m_run.Step(60);
        Assert.Equal(0, tutorial.stepIndex);
        m_run.Step(70);
        Assert.Equal(1, tutorial.stepIndex);
    }

    [Fact]
    public void AnActivityConditionOnAnObjectThatTheTutorialDoesNotHaveHoldsAtOnce()
    {
        Play(Step(new TutorialConditionObjectActivity { objectKey = "nowhere", active = true }), Wait());

        m_run.Step(1);
        Assert.Equal(1, tutorial.stepIndex);
    }

    [Fact]
    public void HoardedStarsAreCountedOnceAsTheStepStarts()
    {
        var story = m_run.player.progression.story.path;
        var stars = m_run.player.currency.stars;
        stars.SetValue(0);
        var affordableNow = story.CalculateAvailableTasks(0);
        // Without this guard the second half could pass for the wrong reason, as more stars would
        // not raise the number of affordable tasks.
        Assert.True(story.CalculateAvailableTasks(100000) > affordableNow, "the story has no task that stars pay for");

        // The amount equals the affordable count, and the step stays open: the condition needs
        // strictly more than its amount.
        Play(Step(new TutorialConditionHoardedProgress { amount = affordableNow }), Wait());
        m_run.Step(5);
        Assert.Equal(0, tutorial.stepIndex);

        // Stars won during the step change nothing of it.
        stars.SetValue(100000);
        m_run.Step(5);
        Assert.Equal(0, tutorial.stepIndex);
    }

    [Fact]
    public void StarsForMoreTasksThanTheStepNamesEndItAtOnce()
    {
        var stars = m_run.player.currency.stars;
        stars.SetValue(100000);
        var affordable = m_run.player.progression.story.path.CalculateAvailableTasks(stars.GetValue());
        // One below the affordable count is the narrowest margin that ends the step.
        Play(Step(new TutorialConditionHoardedProgress { amount = affordable - 1 }), Wait());

        m_run.Step(1);
        Assert.Equal(1, tutorial.stepIndex);
    }

    [Fact]
    public void ATipJarThatAStepPutsOutHasItsTimerRunning()
    {
        var jar = CMS.settings.timerDefinitions.GetItems().OfType<TipJarTimerDefinition>().First(timer => timer.id == "smallTipJar");
        // Rules out a timer that was there beforehand, so the one found later comes from the step.
        Assert.Null(m_run.player.timers.GetTimer<TipJarTimerState>());

        Play(new TutorialStep { objects = [], commands = [new TutorialCommandSetTipJar { tipJar = jar }], condition = [] }, Wait());

        Assert.True(m_run.player.timers.GetTimer<TipJarTimerState>() is { isRunning: true } timer && timer.definition == jar);
    }

    public void Dispose() => m_run.Dispose();

    /// <summary>
    /// Pairs a condition with a delayed dispatch of its event, so a test can raise it both before
    /// and after the step starts.
    /// </summary>
    private (TutorialCondition condition, Action raise) LevelEvent(string kind) => kind switch
    {
        "TapToTop" => (new TutorialConditionTapToTop(), () => level.Dispatch(new DoubleTapToTopSystem.TapToTopEvent())),
        "LevelComplete" => (new TutorialConditionLevelComplete(), () => level.Dispatch(new CompletedGoalsEvent())),
        "WonLevelStar" => (new TutorialConditionWonLevelStar(), () => level.Dispatch(new LevelWonPopup.LevelWonStarsEvent())),
        "BoosterSelected" => (new TutorialConditionBoosterSelected(),
            () => level.Dispatch(new BoosterUIController.BoosterSelectedEvent(CurrencyId.BoosterHammer))),
        "BoosterUsed" => (new TutorialConditionBoosterUsed(), () => level.Dispatch(new BoosterUsedEvent(CurrencyId.BoosterHammer))),
        "PowerupTap" => (new TutorialConditionPowerupTap(), () => level.Dispatch(new PowerupTriggerSelectionSystem.TriggerEvent())),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static TutorialStep Step(params TutorialCondition[] conditions) => Step([], conditions);

    private static TutorialStep Step(TutorialObject[] objects, params TutorialCondition[] conditions) =>
        new() { objects = objects, commands = [], condition = conditions };

    /// <summary>
    /// The delay of 600 far outlasts the few hundred frames that a test runs, so this step doesn't
    /// end by itself.
    /// </summary>
    private static TutorialStep Wait() => Step(new TutorialConditionDelayTime { delayTime = 600 });

    private void Play(params TutorialStep[] steps)
    {
        m_run.shellEvents.Dispatch(new TutorialRequestedEvent(new TutorialDefinition { steps = steps }, null, null));
        // Gives the request time to become an active tutorial. These frames already count for the
        // first step, so a condition that holds at once may have ended it before Play returns.
        m_run.Step(3);
        Assert.Equal(TutorialState.InternalState.Active, tutorial.state);
    }
}
