using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Game.Tests;

/// <summary>The tutorials of the café: the first one that a new player meets, and the commands that only the café answers.</summary>
public sealed class TutorialInCafeTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    private TutorialTask task => m_cafe.module.tutorialTask!;

    [Fact]
    public void OnceTheOpeningIsOverTheStoryButtonIsShownAndATapOnItEndsTheTutorialForGood()
    {
        m_cafe.Open();
        Assert.False(task.IsTutorialActive);

        // The first tap on the story plays the day's intro; the first task comes after it.
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(240);
        var tutorial = task.activeTutorial!;
        Assert.Equal(TutorialState.InternalState.Active, tutorial.state);
        var story = tutorial.FindTutorialObject("story")!;
        Assert.Same(m_cafe.hud.storyProgressButton.sceneObject, story.GetActor());

        story.GetButton()!.onClick.Invoke();
        m_cafe.Step(30);
        Assert.False(tutorial.IsDone);

        // The tasks open and glide up to the day's end beside a word; a tap on it glides them back, and the tutorial is over.
        m_cafe.Step(90);
        tutorial.FindTutorialObject("day")!.GetButton()!.onClick.Invoke();
        m_cafe.Step(60);
        Assert.True(tutorial.IsDone);
        Assert.Single(m_cafe.story.disabledResponders);
    }

    [Fact]
    public void TheHudHidesForTheTutorialAndThePopupScrollsWhereTheStepSaysAndAPagedListHoldsStill()
    {
        m_cafe.Open();

        // The first tap plays the day's intro, the second opens the list of tasks.
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(240);
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(120);
        var popup = m_cafe.hud.storyProgressButton.storyProgressPopup!;
        Assert.True(popup.isShown);

        // The first task's tutorial glides the list up to the day's end, and back down at a tap on its word.
        Assert.Equal("storyTask", task.activeTutorial?.definition.id);
        task.activeTutorial!.FindTutorialObject("day")!.GetButton()!.onClick.Invoke();
        m_cafe.Step(60);
        var pages = RectangleTransform.CreateStretched("Pages", m_cafe.hud.transform).sceneObject.AddComponent<TaskListScreenScroller>();

        var definition = new TutorialDefinition
        {
            steps =
            [
                new TutorialStep
                {
                    objects =
                    [
                        new TutorialObjectUI { key = "popup", uiLayer = TutorialUILayer.Popups, rootName = "story-progress" },
                        new TutorialObjectUI { key = "pages", uiLayer = TutorialUILayer.DefaultHUD, rootName = "hud", elementPath = "Pages" },
                    ],
                    commands =
                    [
                        new TutorialCommandSetHudShown { shown = false },
                        new TutorialCommandSetScrollPosition { objectKey = "popup", normalizedPosition = 0 },
                        new TutorialCommandDisableScroll { objectKey = "pages" },
                    ],
                    condition = [new TutorialConditionDelayTime { delayTime = 1.5f }],
                },
            ],
        };
        // The café's own next tutorial, the tip jar's, waits for a jar that no level has brought yet; this one goes first.
        Assert.Equal("tipJar", task.activeTutorial?.definition.id);
        task.activeTutorial!.ForceShutdown();
        m_cafe.shellDispatcher.Dispatch(new TutorialRequestedEvent(definition, null, null));
        m_cafe.Step(60);

        Assert.Same(definition, task.activeTutorial!.definition);
        Assert.False(m_cafe.hud.isShown);
        Assert.Equal(0, popup.FindInChildren<ScrollView>()!.verticalNormalizedPosition, 3);
        Assert.False(pages.enabled);

        m_cafe.Step(90);
        Assert.False(task.IsTutorialActive);
        popup.Close();
        m_cafe.Step(90);
        Assert.True(m_cafe.hud.isShown);
        Assert.False(pages.enabled);
    }

    [Fact]
    public void ABoosterTutorialLeftUnfinishedInItsLevelIsNotPlayedInTheCafe()
    {
        // The third level started and was left before its rolling pin was shown.
        var path = m_cafe.player.progression.level.path;
        for (var level = 0; level < 2; level++)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode!);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode!);
        }

        path.ProcessStep(ProgressionStep.Started, path.currentNode!);
        Assert.Contains(
            m_cafe.player.progression.level.responders.GetActiveResponders<TutorialResponder>(),
            static responder => responder.tutorial?.id == "boosterRollingPin");

        m_cafe.Open();
        m_cafe.Step(120);
        Assert.DoesNotContain("booster", task.activeTutorial?.definition.id ?? "", StringComparison.Ordinal);
        Assert.Equal(0, task.pendingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStepThatWaitsForTheNotificationQuestionEndsWithEitherAnswer(bool allowed)
    {
        m_cafe.Open();
        task.activeTutorial?.ForceShutdown();
        var definition = new TutorialDefinition
        {
            steps = [new TutorialStep { condition = [new TutorialConditionNotificationsPopupCancelled()] }],
        };
        m_cafe.shellDispatcher.Dispatch(new TutorialRequestedEvent(definition, null, null));
        m_cafe.Step(60);
        Assert.Same(definition, task.activeTutorial!.definition);
        Assert.Equal(TutorialState.InternalState.Active, task.activeTutorial.state);

        var question = SceneObject.Instantiate(Assets.Load<SceneObject>("popups/shell/notification-permission"))
            .GetComponent<NotificationPermissionsPopupHandler>()!;
        m_cafe.uiController.ShowPopup(question);
        m_cafe.Step(60);
        Assert.True(task.IsTutorialActive, "the step waits while the question is open");

        if (allowed)
            question.OnConfirmClicked();
        else
            question.OnCancelClicked();
        m_cafe.Step(60);
        Assert.False(task.IsTutorialActive);
        Assert.Equal(allowed ? 1 : 0, Preferences.GetInt(ShellStateNotificationPermissions.c_metaSettingsNotificationsKey));
    }

    public void Dispose() => m_cafe.Dispose();
}
