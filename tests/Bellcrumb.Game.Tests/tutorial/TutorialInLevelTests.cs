/*
 * Plays tutorials in a running level and checks which step they stand on as frames pass and the
 * board is tapped. A test starts the level, builds definitions with the small step helpers,
 * dispatches them as requests on the shell's events, and then steps frames, taps or clicks. The
 * module's tutorial task plays one tutorial at a time and keeps further requests pending. The
 * constructor listens for the finish event and gathers the names of ended tutorials, which it
 * looks up in the dictionary that the definition helper fills.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

/// <summary>Tutorials requested in a running level: their steps, their order, and their way back after a stray tap.</summary>
public sealed class TutorialInLevelTests : IDisposable
{
    private readonly LevelRun m_run = new(source: "map");
    private readonly List<string> m_finished = [];
    /// <summary>
    /// Keyed by the definition instance, so that the finish listener can turn whatever the task is
    /// playing back into a test's short name.
    /// </summary>
    private readonly Dictionary<TutorialDefinition, string> m_names = [];

    /// <summary>
    /// The event gives only the moment: the name comes from the tutorial that the task still holds
    /// when the event arrives, or is empty if it holds none. A definition that was not built
    /// through Tutorial() has no key here, and the lookup would throw.
    /// </summary>
    public TutorialInLevelTests() =>
        m_run.shellEvents.Add<TutorialFinishedEvent>(_ => m_finished.Add(tutorial is { } playing ? m_names[playing.definition] : ""));

    private GameplayModule m_module => m_run.module;

    private TutorialTask task => m_module.tutorialTask!;

    /// <summary>
    /// Read live from the task, so it changes or turns null as tutorials end. A test that looks at
    /// an ended tutorial must keep it in a local first.
    /// </summary>
    private TutorialState? tutorial => task.activeTutorial;

    private GameplayHUDController hud => Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;

    [Fact]
    public void AMergeThenATapOnThePointedButtonPlayTheTutorialToItsEnd()
    {
        Start();
        var completed = 0;
        var definition = Tutorial("first-merge",
            Step([new TutorialConditionMatch()]),
            Step([new TutorialConditionClicked { objectKey = "Settings" }], SettingsButton()));

        Request(definition, () => completed++);
        Step(2);
        Assert.Equal(0, tutorial!.stepIndex);
        Assert.Equal(TutorialState.InternalState.Active, tutorial.state);
        Step(10);
        Assert.Equal(0, tutorial.stepIndex);

        var matches = 0;
        Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!.Add<MatchExecuteSystem.MatchEvent>(_ => matches++);
        // The checks follow with no further frames, so the match and the move to step 1 must both
        // be over when Tap returns.
        Tap(2, 2);
        Assert.Equal(1, matches);
        Assert.Equal(1, tutorial.stepIndex);
        var button = tutorial.FindTutorialObject("Settings")!.GetButton();
        Assert.NotNull(button);
        Step(10);
        Assert.Equal(1, tutorial.stepIndex);

        var state = tutorial;
        button.onClick.Invoke();
        Step(3);
        Assert.True(state.IsDone);
        Assert.False(task.IsTutorialActive);
        Assert.Equal(["first-merge"], m_finished);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ASecondRequestWaitsForTheFirstAndStartsInTheFrameItEnds()
    {
        Start();
        var first = Tutorial("first", Step([new TutorialConditionMatch()]));
        var second = Tutorial("second", Step([new TutorialConditionDelayTime { delayTime = 60 }]));

        Request(first);
        Request(second);
        // A request without a definition is not queued: the pending count below stays at 1, which
        // is the second tutorial alone.
        Request(null);
        Step(5);
        Assert.Same(first, tutorial!.definition);
        Assert.Equal(1, task.pendingCount);

        Tap(2, 2);
        Assert.Same(second, tutorial!.definition);
        Assert.Equal(0, task.pendingCount);
        Assert.Equal(["first"], m_finished);
    }

    [Fact]
    public void AMatchOutsideThePointedAreaRunsTheFailStepAndTheTutorialGoesOnFromThere()
    {
        Start();
        // Both corners are cell (0, 0), so the match made by the tap at (2, 2) falls outside the
        // area.
        var area = new TutorialObjectGridArea { key = "area", min = new Vector2Int(0, 0), max = new Vector2Int(0, 0) };
        // By index, step 0 ends when no popup is open, 1 is the fail step, 2 wants a match in the
        // area and 3 only waits. The normal path passes over 1, hence index 2 after three frames.
        // The stray match leads from 2 to 1, whose zero delay ends at once, and from there to 2
        // again.
        var definition = Tutorial("stray",
            Step([new TutorialConditionNoPopUps()]),
            Step([new TutorialConditionDelayTime { delayTime = 0 }], fail: true),
            Step([new TutorialConditionMatchAtGridPosition { objectKey = "area" }], area),
            Step([new TutorialConditionDelayTime { delayTime = 60 }]));

        Request(definition);
        Step(3);
        Assert.Equal(2, tutorial!.stepIndex);
        Assert.False(tutorial.failPath);

        Tap(2, 2);
        // An index of 3 here would mean that the stray match was taken for the right one, and 1
        // that the fail step had not ended.
        var visited = tutorial!.stepIndex;
        Assert.True(visited == 2, $"The tutorial went on to step {visited} after the fail step.");
        Assert.Empty(m_finished);
    }

    [Fact]
    public void LeavingTheLevelCutsTheTutorialOffWithoutCompletingItAndDropsTheWaitingOnes()
    {
        Start();
        var completed = 0;
        Request(Tutorial("cut", Step([new TutorialConditionDelayTime { delayTime = 60 }])), () => completed++);
        Request(Tutorial("waiting", Step([])));
        Step(3);
        var state = tutorial!;

        // Leaving raises the finish event for the running tutorial, so "cut" is recorded, but its
        // completion callback stays uncalled. The waiting tutorial goes without a finish event of
        // its own.
        m_module.Exit();
        m_module.Dispose();

        Assert.True(state.IsDone);
        Assert.Equal(0, completed);
        Assert.Equal(0, task.pendingCount);
        Assert.Equal(["cut"], m_finished);
        // The shell's events can still be dispatched after the module is disposed; a late request
        // must leave the task's queue empty.
        m_run.shellEvents.Dispatch(new TutorialRequestedEvent(Tutorial("late", Step([])), null, null));
        Assert.Equal(0, task.pendingCount);
    }

    public void Dispose() => m_run.Dispose();

    [Fact]
    public void WhileTheSettingsAreOpenTheNextStepWaitsForThemToCloseButTheLastMayEnd()
    {
        Start();
        var definition = Tutorial("held",
            Step([new TutorialConditionDelayTime { delayTime = 0.2f }]),
            Step([new TutorialConditionDelayTime { delayTime = 2 }]));
        Request(definition);
        hud.settingsButton!.button!.onClick.Invoke();
        // The first step's 0.2 seconds run out during these frames, so it is the open popup that
        // keeps the index at 0.
        Step(60);
        var settings = hud.settingsButton.settingsPopup!;
        Assert.True(settings.isShown);
        Step(60);
        Assert.Equal(0, tutorial!.stepIndex);

        settings.Close();
        Step(30);
        Assert.Equal(1, tutorial!.stepIndex);
        var held = tutorial;
        // Opened again during the last step: no step follows it, so its delay may end the tutorial
        // under the open popup.
        hud.settingsButton.button!.onClick.Invoke();
        Step(120);
        Assert.True(held.IsDone);
        Assert.Equal(["held"], m_finished);
    }

    [Fact]
    public void ThePanelBeneathAClosedQuestionStillHoldsTheNextStepBack()
    {
        Start();
        Request(Tutorial("under-a-question",
            Step([new TutorialConditionDelayTime { delayTime = 0.2f }]),
            Step([new TutorialConditionDelayTime { delayTime = 60 }])));
        hud.settingsButton!.button!.onClick.Invoke();
        Step(60);
        var settings = hud.settingsButton.settingsPopup!;
        // Quitting asks for confirmation in a second popup, so two are open until the answer No
        // closes the question.
        settings.OnQuitButton();
        Step(60);
        Assert.Equal(0, tutorial!.stepIndex);

        settings.confirmationPopup!.transform.Find("Panel/No")!.sceneObject.GetComponent<Button>()!.onClick.Invoke();
        // Checked after every single frame, because one frame in which no popup seems open would
        // be enough to let the next step begin.
        for (var frame = 0; frame < 60; frame++)
        {
            Step(1);
            Assert.True(tutorial!.stepIndex == 0, $"The next step began {frame} frames after the question closed, with the settings panel {settings.state}.");
        }

        Assert.True(settings.isShown);
    }

    private TutorialDefinition Tutorial(string name, params TutorialStep[] steps)
    {
        var definition = new TutorialDefinition { steps = steps };
        m_names[definition] = name;
        return definition;
    }

    private static TutorialStep Step(TutorialCondition[] conditions, params TutorialObject[] objects) =>
        new() { objects = objects, commands = [], condition = conditions };

    private static TutorialStep Step(TutorialCondition[] conditions, bool fail) =>
        new() { objects = [], commands = [], condition = conditions, isFailStep = fail };

    /// <summary>
    /// The root name is read from the live HUD, which must be registered before this is called. The
    /// click condition and FindTutorialObject both find the button by the key.
    /// </summary>
    private TutorialObjectUI SettingsButton() => new()
    {
        key = "Settings",
        uiLayer = TutorialUILayer.GameplayHUD,
        rootName = hud.sceneObject.name,
        elementPath = "Settings",
    };

    /// <summary>
    /// The callback runs when a tutorial is played to its end and not when it is cut off, whereas
    /// the finish event comes in both cases.
    /// </summary>
    private void Request(TutorialDefinition? definition, TutorialRequestedEvent.TutorialEventDelegate? onComplete = null) =>
        m_run.shellEvents.Dispatch(new TutorialRequestedEvent(definition, null, onComplete));

    private void Start() => m_run.Start();

    private void Tap(int x, int y) => m_run.Tap(x, y);

    private void Step(int frames) => m_run.Step(frames);
}
