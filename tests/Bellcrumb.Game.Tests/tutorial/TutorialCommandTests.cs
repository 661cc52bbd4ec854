/*
 * Plays small tutorials, built in code, on a running level and looks at what each command does to
 * the input, the interface, the board or the player. A test describes its steps with the Step
 * helpers and starts them with Play, which sends a request through the shell's events and waits
 * for the tutorial to become active. Step gives each ordinary step a box with a button under the
 * key "next"; Next clicks it, so the test decides when a step ends and can compare the state
 * before and after. The level run is shared by the helpers and is disposed with the test.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>What each command of a tutorial step does while the step lasts, and what is left of it after.</summary>
public sealed class TutorialCommandTests : IDisposable
{
    private readonly LevelRun m_run = new(source: "map");

    public TutorialCommandTests() => m_run.Start();

    private TutorialTask task => m_run.module.tutorialTask!;

    /// <summary>
    /// Read anew from the task at each use, so it follows whichever tutorial is active. A test that
    /// looks at a tutorial after its end has to keep it in a local first.
    /// </summary>
    private TutorialState tutorial => task.activeTutorial!;

    private GameplayInputModel input => Injection.Get<GameplayInputModel>(InjectionContext.Gameplay)!;

    private UIInputInterceptor interceptor => m_run.ui.inputInterceptor.interceptorInstance;

    private BaseHighlight highlight => m_run.ui.highlightController.highlightInstance;

    /// <summary>
    /// Makes a new record for each use, so that steps and tests do not share one.
    /// </summary>
    private static TutorialObjectUI SettingsButton => new()
    {
        key = "settings",
        uiLayer = TutorialUILayer.GameplayHUD,
        rootName = "hud",
        elementPath = "Settings",
    };

    private static TutorialObjectUI RollingPin => new()
    {
        key = "pin",
        uiLayer = TutorialUILayer.DefaultHUD,
        rootName = "bar",
        elementPath = "Row/RollingPin",
    };

    [Fact]
    public void TileRestrictionsAndPowerupBlocksLastExactlyTheirStepAlsoWhenTheStepFails()
    {
        var cells = new TutorialObjectGridTiles { key = "cells", tiles = [new(1, 2), new(2, 2)] };
        var area = new TutorialObjectGridArea { key = "corner", min = new(0, 0), max = new(0, 0) };
        // The fail step stands at index 0, but the run begins at index 1 with the restrictions in
        // force. A match that misses the corner leads back to index 0, where the delay of 600
        // holds the tutorial long enough to be looked at.
        Play(
            Step([new TutorialConditionDelayTime { delayTime = 600 }], fail: true),
            Step(
                [new TutorialConditionMatchAtGridPosition { objectKey = "corner" }],
                [cells, area],
                new TutorialCommandRestrictTileInput { objectKey = "cells", orderedRestriction = true },
                new TutorialCommandBlockPowerupTap()),
            Wait());

        Assert.Equal([new(1, 2), new(2, 2)], input.GetLockedInputTiles());
        Assert.True(input.isOrderedTileRestriction);
        Assert.False(input.isAllowedToSelectPowerups);

        // The first cell of the restriction is the only one a tap may use; its group lies outside the corner.
        m_run.Tap(1, 2);
        // The step was left by failing and not by being completed, and its restrictions are gone
        // all the same: cleaning up must not depend on how a step ends.
        Assert.Equal(0, tutorial.stepIndex);
        Assert.True(tutorial.failPath);
        Assert.False(input.isLockedToTiles);
        Assert.True(input.isAllowedToSelectPowerups);
    }

    [Fact]
    public void MoveHintsStayOffFromTheStepThatSwitchesThemOffUntilTheTutorialEnds()
    {
        // Only the first step carries the command, so the second shows that the switch outlives
        // its step. The last has no condition and ends by itself, which ends the tutorial.
        Play(
            Step([Tap()], [], new TutorialCommandSetMoveHintsEnabled { enabled = false }),
            Step([Tap()]),
            Step([]));

        Assert.True(task.IsMoveHintDisabledByTutorial);
        Assert.True(m_run.module.IsMoveHintDisabledByTutorial());
        Next();
        Assert.True(task.IsMoveHintDisabledByTutorial);
        Next();
        m_run.Step(3);
        Assert.False(task.IsTutorialActive);
        Assert.False(task.IsMoveHintDisabledByTutorial);
    }

    [Fact]
    public void InputLocksBlockTheScreenOrLeaveTheirTargetOpenAndEachCleanUpFreesIt()
    {
        var area = new TutorialObjectGridArea { key = "area", min = new(1, 1), max = new(3, 3) };
        // The four steps cover a lock of the whole screen, one with a target next to one without,
        // one on a board area, and none at all, in that order.
        Play(
            Step([Tap()], [], new TutorialCommandLockInput()),
            Step([Tap()], [SettingsButton], new TutorialCommandLockInput { objectKey = "settings" }, new TutorialCommandLockInput()),
            Step([Tap()], [area], new TutorialCommandLockInput { objectKey = "area" }),
            Step([Tap()]));

        Assert.True(interceptor.isVisible);
        // A valid location is one where the interceptor catches the touch, so true means blocked
        // and false means that the touch goes through to what lies below.
        Assert.True(interceptor.IsRaycastLocationValid(new Vector2(10, 10), null));
        Next();
        Assert.True(interceptor.isVisible);
        Next();
        var board = Camera.main!;
        Assert.True(interceptor.isVisible);
        // The cell (2, 2) lies inside the area from (1, 1) to (3, 3) and stays open, while (5, 5)
        // lies outside it and is blocked.
        Assert.False(interceptor.IsRaycastLocationValid(board.WorldToScreenPoint(new Vector3(2, 2, 0)).xy, null));
        Assert.True(interceptor.IsRaycastLocationValid(board.WorldToScreenPoint(new Vector3(5, 5, 0)).xy, null));
        Next();
        Assert.False(interceptor.isVisible);
    }

    /// <summary>
    /// The moves offer stands among the popups, the bank and its sales on the settings layer, and the question about the
    /// saves on the system popups' layer: a lock gives way to each of them.
    /// </summary>
    [Theory]
    [InlineData("Popups")]
    [InlineData("Settings")]
    [InlineData("SystemPopups")]
    public void ALockOnTheBoardOrTheHudGivesWayWhileAPopupStandsOverItAndALockOnThePopupsOwnButtonOnlyToOneAboveIt(string layer)
    {
        var area = new TutorialObjectGridArea { key = "area", min = new(1, 1), max = new(3, 3) };
        var allow = new TutorialObjectUI { key = "allow", uiLayer = TutorialUILayer.Popups, rootName = "notification-permission", elementPath = "Panel/Allow" };
        Play(
            Step([Tap()], [area], new TutorialCommandLockInput { objectKey = "area" }),
            Step([Tap()], [SettingsButton], new TutorialCommandLockInput { objectKey = "settings" }),
            Step([Tap()], [allow], new TutorialCommandLockInput { objectKey = "allow" }));

        var inside = Camera.main!.WorldToScreenPoint(new Vector3(2, 2, 0)).xy;
        // Each round belongs to one step, first the lock on the board and then the one on the
        // settings button; the third step is checked after the loop.
        foreach (var step in new[] { "the board", "the HUD" })
        {
            var question = AskAboutNotifications(layer);
            m_run.Step(2);
            Assert.False(interceptor.isVisible, $"the lock on {step} held a popup of the layer {layer} over it");
            question.Close();
            // The popup leaves with an animation, so the lock gets 60 frames to return.
            m_run.Step(60);
            Assert.True(interceptor.isVisible, $"the lock on {step} did not come back once the popup went");
            if (step == "the board")
                Assert.False(interceptor.IsRaycastLocationValid(inside, null));
            // The next step locks to a button inside a popup, so that popup has to be open before
            // the step begins.
            if (step == "the HUD")
                AskAboutNotifications("Popups");
            Next();
        }

        m_run.Step(2);
        Assert.True(interceptor.isVisible, "the lock on the popup's own button gave way");
        Assert.True(interceptor.isTrackingObject);
        // A second popup on the same layer would not stand on a layer above the lock's own popup,
        // so this case ends here.
        if (layer == "Popups")
            return;

        // Now a second copy opens on a higher layer than the popup that owns the button, and the
        // lock has to yield to it until it closes.
        var above = AskAboutNotifications(layer);
        m_run.Step(2);
        Assert.False(interceptor.isVisible, $"the lock on the popup's own button held a popup of the layer {layer} above it");
        above.Close();
        m_run.Step(60);
        Assert.True(interceptor.isVisible, "the lock on the popup's own button did not come back");
    }

    [Fact]
    public void AMaskFollowsItsTargetAndOnlyAKeptOneOutlivesItsStep()
    {
        var area = new TutorialObjectGridArea { key = "area", min = new(1, 1), max = new(2, 2) };
        // The area is declared in the first step only, yet later steps mask it by its key: an
        // object stays known to the tutorial after the step that brought it.
        Play(
            Step([Tap()], [area], new TutorialCommandMask { objectKey = "area" }),
            Step([Tap()], [], new TutorialCommandMask { objectKey = "area", persistBeyondStep = true }),
            Step([Tap()]),
            Step([Tap()], [new TutorialObjectBubble { key = "bubble" }], new TutorialCommandMask { objectKey = "bubble" }),
            Step([Tap()], [], new TutorialCommandMask { objectKey = "area", persistBeyondStep = true }),
            Step([Tap()], [], new TutorialCommandMask()),
            Step([Tap()]));

        Assert.True(highlight.isShown);
        Assert.False(highlight.isFullScreenFade);
        Next();
        Next();
        // Two steps on from the kept mask, the current step has no mask command of its own, so
        // what is seen here is the one that was kept.
        Assert.True(highlight.isShown, "a kept mask stays through the next step");
        Next();
        Assert.True(highlight.isShown);
        Assert.True(highlight.isFullScreenFade, "a target without a scene object fades the whole screen");
        Next();
        // This reaches the step whose mask has no key, just after a step that kept its mask: the
        // empty command clears the mask instead of adding one.
        Next();
        Assert.False(highlight.isShown, "a mask without a target ends a kept one");
    }

    [Fact]
    public void AnArrowSitsOnItsAnchorOfTheTargetAndFollowsTheTargetAsItMoves()
    {
        // An anchor runs from 0 to 1 across the target, so (0.5, 1) means the middle of its top
        // edge, the point that TopCentre works out.
        Play(Step([Tap()], [SettingsButton], Arrow("settings", new Vector2(0.5f, 1))), Step([Tap()]));
        var target = (RectangleTransform)tutorial.FindTutorialObject("settings")!.GetActor()!.transform;
        var arrow = ArrowInDisplay();

        Assert.Equal(TopCentre(target), arrow.position.xy, new Vector2Comparer());
        // The target is moved by 300 while its step still runs, and a single frame must be enough
        // for the arrow to catch up.
        target.anchoredPosition += new Vector2(0, -300);
        m_run.Step(1);
        Assert.Equal(TopCentre(target), arrow.position.xy, new Vector2Comparer());

        Next();
        m_run.Step(1);
        Assert.Null(FindArrow());
    }

    [Fact]
    public void AnArrowAtAnObjectNotOnScreenYetWaitsHiddenUntilTheObjectComesAndThenStandsOnIt()
    {
        // The path names a child that does not exist yet, so the key is known while its target
        // cannot be found.
        var later = new TutorialObjectUI { key = "later", uiLayer = TutorialUILayer.GameplayHUD, rootName = "hud", elementPath = "Shake/Settings/Later" };
        Play(Step([Tap()], [SettingsButton, later], Arrow("later", new Vector2(0.5f, 1))));
        var arrow = ArrowInDisplay();
        m_run.Step(2);
        Assert.False(arrow.sceneObject.activeSelf, "an arrow stands at nothing");

        // It comes under the settings button, off to one side, as a popup's button comes when the popup opens.
        var target = new RectangleTransform();
        _ = new SceneObject("Later", target);
        target.SetParent(tutorial.FindTutorialObject("settings")!.GetActor()!.transform, keepWorldPlacement: false);
        (target.sizeDelta, target.anchoredPosition) = (new Vector2(80, 60), new Vector2(-120, -200));
        m_run.Step(1);
        Assert.True(arrow.sceneObject.activeSelf, "the arrow did not come with its target");
        Assert.Equal(TopCentre(target), arrow.position.xy, new Vector2Comparer());
    }

    [Fact]
    public void AnArrowAtABoardAreaSitsOnTheAreaAsTheBoardCameraShowsIt()
    {
        // An area with equal corners covers one cell, and its middle is the world point (2, 2), so
        // cells are centred on whole coordinates.
        var area = new TutorialObjectGridArea { key = "area", min = new(2, 2), max = new(2, 2) };
        Play(Step([Tap()], [area], Arrow("area", new Vector2(0.5f, 0.5f))));

        var centre = Camera.main!.WorldToScreenPoint(new Vector3(2, 2, 0)).xy;
        Assert.Equal(centre, ArrowInDisplay().position.xy, new Vector2Comparer());
    }

    [Fact]
    public void AHandWalksTheCellsInOrderForTheirLengthTimesTheTimePerCellAndGoesWithItsStep()
    {
        // From (0, 0) to (0, 3) is 3 cells and on to (4, 3) is 4 more, which gives the length of
        // 7; at 0.2 seconds a cell the walk lasts 1.4 seconds.
        var tiles = new TutorialObjectGridTiles { key = "path", tiles = [new(0, 0), new(0, 3), new(4, 3)] };
        var walk = new TutorialCommandAnimateAcrossGridTiles
        {
            template = Template("tutorial/hand"),
            tilesObjectKey = "path",
            timePerTile = 0.2f,
            startDelay = -1,
        };
        Play(Step([Tap()], [tiles], walk), Step([Tap()]));

        var hand = (TutorialCommandAnimateAcrossGridTilesProcessor)tutorial.activeCommands.Single();
        Assert.Equal(7, hand.pathLength, 3);

        // No wait before the walk when the start delay takes all of the appearing time, and a second of rest after it.
        Assert.Equal(1.4f + 1, hand.sequence!.duration, 3);
        var marker = hand.marker!;
        Assert.True(marker.activeInHierarchy);
        var board = Camera.main!;
        Assert.Equal(board.WorldToScreenPoint(new Vector3(0, 0, 0)).xy, marker.transform.position.xy, new Vector2Comparer());
        m_run.host.StepSeconds(1.4);
        m_run.module.Update();
        // The marker has to be at the last cell once the 1.4 seconds have passed. The comparison
        // allows 8 here instead of the usual 1, as it follows a movement and not a standing
        // object.
        Assert.Equal(board.WorldToScreenPoint(new Vector3(4, 3, 0)).xy, marker.transform.position.xy, new Vector2Comparer(8));

        Next();
        m_run.Step(1);
        Assert.True(marker == null);
        Assert.False(hand.sequence is { isActive: true });
    }

    [Fact]
    public void AWalkOverNoCellsLeavesItsMarkerStillAndTheStepRunsOn()
    {
        var tiles = new TutorialObjectGridTiles { key = "path", tiles = [] };
        var walk = new TutorialCommandAnimateAcrossGridTiles { template = Template("tutorial/hand"), tilesObjectKey = "path", timePerTile = 0.2f };
        Play(Step([Tap()], [tiles], walk), Step([Tap()]));

        var hand = tutorial.activeCommands.OfType<TutorialCommandAnimateAcrossGridTilesProcessor>().Single();
        // With no cells there is nothing to animate, so no sequence is made, but the marker is
        // still created and has to be removed with the step.
        Assert.Null(hand.sequence);
        var marker = hand.marker!;
        Assert.NotNull(marker);

        Next();
        m_run.Step(1);
        // The local still holds the object that was not null above, so it is the engine's own
        // comparison that reports a destroyed object as null; Assert.Null would look at the bare
        // reference.
        Assert.True(marker == null);
    }

    [Fact]
    public void ABoxThatTheStepShowsWalksTheCellsAsACopyOfItselfWithItsPictureWhileTheBoxStays()
    {
        var box = new TutorialObjectTemplate { key = "pin", template = Template("tutorial/picture"), anchor = new(0.5f, 0.7f) };
        // The row runs from (0, 1) to (5, 1), which is 5 cells, or 1 second at 0.2 seconds a cell.
        var tiles = new TutorialObjectGridTiles { key = "row", tiles = [new(0, 1), new(5, 1)] };
        var picture = new TutorialCommandConfigure
        {
            objectKey = "pin",
            configs = [new TutorialConfigSprite { fieldKey = "Picture", texture = new() { assetGuid = Assets.ReferenceTo<Texture>("ui/icons/rolling-pin").assetGuid } }],
        };
        var walk = new TutorialCommandAnimateAcrossGridTiles { templateObjectKey = "pin", tilesObjectKey = "row", timePerTile = 0.2f };
        Play(Step([Tap()], [box, tiles], picture, walk), Step([Tap()]));

        var shown = tutorial.FindTutorialObject("pin")!.GetActor()!;
        var processor = tutorial.activeCommands.OfType<TutorialCommandAnimateAcrossGridTilesProcessor>().Single();
        var marker = processor.marker!;
        // The walker has to be a separate object under the tutorial's display, because moving the
        // box itself would take it away from where the step placed it.
        Assert.NotSame(shown, marker);
        Assert.Same(tutorial.display!.transform, marker.transform.parent);
        var drawing = marker.transform.Find("Drawing")!.sceneObject.GetComponent<Image>()!;
        Assert.True(drawing.enabled);
        Assert.Equal("rolling-pin", drawing.sprite!.texture.name);

        // The copy lands on the first cell and rolls to the last; the box it was copied from stands where its step put it.
        var board = Camera.main!;
        // Kept before the walk starts, to show afterwards that the box has not moved.
        var standing = shown.transform.position;
        Assert.Equal(board.WorldToScreenPoint(new Vector3(0, 1, 0)).xy, marker.transform.position.xy, new Vector2Comparer());
        // The 1 is the walk itself; the rest covers the wait before it, since this walk sets no
        // startDelay to shorten that.
        m_run.host.StepSeconds(0.55 + 1);
        m_run.module.Update();
        Assert.Equal(board.WorldToScreenPoint(new Vector3(5, 1, 0)).xy, marker.transform.position.xy, new Vector2Comparer(8));
        Assert.Equal(standing, shown.transform.position);
        Assert.True(shown.activeInHierarchy);

        Next();
        m_run.Step(1);
        Assert.True(marker == null);
    }

    [Fact]
    public void AConfiguredBoxShowsItsStoredTextInThePlayersLanguageAndHidesAtTheEndUnlessKept()
    {
        // The language and the translator must be in place before Play, because the first step
        // fills its box as soon as it starts.
        Preferences.SetInt(LocManager.LanguagePrefsKey, (int)Language.French);
        TextTranslation.translator = new LocManager().TranslateKeyText;
        var box = new TutorialObjectTemplate { key = "box", template = Template("tutorial/text"), anchor = new(0.5f, 0.5f) };
        // The second configuration is kept beyond its step, so the box should still stand during
        // the third, which configures the settings button instead. That button belongs to the HUD
        // and must not be hidden when the step is over.
        Play(
            Step([Tap()], [box], Configure("box", "Tap three or more of the same food that touch.")),
            Step([Tap()], [], Keep(Configure("box", "tutorialFirstTap"))),
            Step([Tap()], [SettingsButton], Configure("settings", "Tap three or more of the same food that touch.")),
            Step([Tap()]));

        var configurable = ((TutorialObjectTemplateHandler)tutorial.FindTutorialObject("box")!).configurable!;
        var label = configurable.sceneObject.FindInChildren<TextLabel>()!;
        Assert.True(configurable.sceneObject.activeSelf);
        Assert.Equal("Touche trois aliments pareils ou plus qui se touchent.", label.text);

        // A text is put in the box as it is stored: the name of a row is no English that the box knows.
        Next();
        Assert.Equal("tutorialFirstTap", label.text);
        Assert.False(configurable.HasPendingClose, "a box configured again in the next step stays");
        // Thirty frames are enough for a closing animation to finish, so a box that is still
        // active after them was not closing unnoticed.
        m_run.Step(30);
        Assert.True(configurable.sceneObject.activeSelf);

        Next();
        m_run.Step(30);
        Assert.True(configurable.sceneObject.activeSelf, "the kept configuration holds the box through the step after");
        Assert.True(tutorial.FindTutorialObject("settings")!.GetActor()!.activeSelf);
    }

    [Fact]
    public void ABoxWhoseStepGivesWayAsItBeginsGoesAtOnceUnseenWhileOneSeenPlaysItsWayOut()
    {
        // One step ends as it starts and the other lasts, so the two boxes show both ways out
        // within a single tutorial.
        var hurried = new TutorialObjectTemplate { key = "hurried", template = Template("tutorial/text"), anchor = new(0.5f, 0.5f) };
        var seen = new TutorialObjectTemplate { key = "seen", template = Template("tutorial/text"), anchor = new(0.5f, 0.5f) };
        // No popup of this name is ever opened, so the condition that it be inactive holds from
        // the start and ends the hurried step at once.
        var absent = new TutorialObjectUI { key = "absent", uiLayer = TutorialUILayer.Popups, rootName = "no-such-popup" };
        Play(
            Step([Tap()]),
            new TutorialStep
            {
                objects = [hurried, absent],
                commands = [Configure("hurried", "tutorialFirstTap")],
                condition = [new TutorialConditionObjectActivity { objectKey = "absent", active = false }],
            },
            Step([Tap()], [seen], Configure("seen", "tutorialFirstTap")),
            Step([Tap()]));

        // The box's step ends on its first look, as a step at a popup that is not open does.
        Next();
        var box = ((TutorialObjectTemplateHandler)tutorial.FindTutorialObject("hurried")!).configurable!;
        var group = box.sceneObject.GetComponent<CanvasGroup>()!;
        for (var frame = 0; frame < 20; frame++)
        {
            m_run.Step(1);
            // An active box may still be on its way, so it counts as unseen while its alpha is
            // below 0.2; the check runs on each of the 20 frames to catch a short flash.
            Assert.True(!box.sceneObject.activeInHierarchy || group.alpha < 0.2f, $"the box shows at {group.alpha} in frame {frame}");
        }

        // One click led from step 0 through step 1 to step 2, which confirms that the hurried step
        // ended by itself.
        Assert.Equal(2, tutorial.stepIndex);
        Assert.False(box.sceneObject.activeSelf);
        Assert.False(box.HasPendingClose);

        // A box of a step that lasts is seen, and closes with its own animation.
        var lasting = ((TutorialObjectTemplateHandler)tutorial.FindTutorialObject("seen")!).configurable!;
        m_run.Step(30);
        Next();
        Assert.True(lasting.HasPendingClose, "a box that was seen goes without playing its way out");
        Assert.True(lasting.sceneObject.activeSelf);
    }

    [Fact]
    public void ABoxThatNoStepShowedClosesAtOnceAndDoesNotHoldUpTheTutorialsEnd()
    {
        var box = new TutorialObjectTemplate { key = "box", template = Template("tutorial/text") };
        Play(Step([Tap()], [box]));
        // Kept because the task has no active tutorial to return once this one is done.
        var state = tutorial;
        var configurable = ((TutorialObjectTemplateHandler)state.FindTutorialObject("box")!).configurable!;
        Assert.False(configurable.sceneObject.activeSelf);

        Next();
        // The end of the step settles the box although nothing configured it: no close is left
        // pending, so the tutorial can finish within the two frames that follow.
        Assert.True(configurable.WasEverShown);
        Assert.False(configurable.HasPendingClose);
        m_run.Step(2);
        Assert.True(state.IsDone);
    }

    [Fact]
    public void ABoxWhoseKeyALaterStepGivesToAnotherPlaysItsWayOutAndGoes()
    {
        // Both boxes use the key "box" and differ in their anchor, and both steps bring a hand
        // under one key, so the second step takes over a box with a closing animation and an
        // object without one.
        var first = new TutorialObjectTemplate { key = "box", template = Template("tutorial/text"), anchor = new(0.5f, 0.2f) };
        var second = new TutorialObjectTemplate { key = "box", template = Template("tutorial/text"), anchor = new(0.5f, 0.8f) };
        var hand = new TutorialObjectTemplate { key = "hand", template = Template("tutorial/hand") };
        Play(
            Step([Tap()], [first, hand], Keep(Configure("box", "tutorialFirstTap"))),
            Step([Tap()], [second, hand], Configure("box", "Plain words, as they are")),
            Step([Tap()]));
        // Held from before the click, because afterwards the same keys lead to the new objects.
        var kept = ((TutorialObjectTemplateHandler)tutorial.FindTutorialObject("box")!).configurable!;
        var oldHand = tutorial.FindTutorialObject("hand")!.GetActor()!;

        Next();
        var box = ((TutorialObjectTemplateHandler)tutorial.FindTutorialObject("box")!).configurable!;
        Assert.NotSame(kept, box);
        Assert.NotSame(oldHand, tutorial.FindTutorialObject("hand")!.GetActor());
        m_run.Step(1);
        Assert.True(oldHand.isDestroyed, "an object with nothing to play goes as soon as its key is taken");
        Assert.True(kept.HasPendingClose, "the kept box closes with its own animation");
        // The old box has lost its key but must live until its animation is over, so for a while
        // both boxes exist.
        Assert.False(kept.isDestroyed);

        m_run.Step(30);
        Assert.True(kept.isDestroyed);
        Assert.True(box.sceneObject.activeSelf);
        // One hand, one text box and one button are left, so each object whose key was taken over
        // is gone, the first step's button among them.
        Assert.Equal(["hand(Clone)", "text(Clone)", "text-button(Clone)"], tutorial.display!.transform.children.ToArray().Select(child => child.name).Order());
    }

    [Fact]
    public void ShowAndHideSwitchAnInterfaceObjectAndAnAnimatorFlagIsKeptByItsHelper()
    {
        // The second step declares no objects and reaches the pin by the key from the first, so
        // hiding and showing act on the same object.
        Play(
            Step([Tap()], [RollingPin], new TutorialCommandHide { objectKey = "pin" }),
            Step(
                [Tap()],
                [],
                new TutorialCommandShow { objectKey = "pin" },
                new TutorialCommandAnimatorSetBool { objectKey = "pin", parameterName = "IsWaitingForInput", active = true }),
            Step([Tap()]));

        var pin = tutorial.FindTutorialObject("pin")!.GetActor()!;
        Assert.False(pin.activeSelf);
        Next();
        Assert.True(pin.activeSelf);
        // The flag is read from the helper and not from the animator, since the helper is what
        // holds it for the object.
        Assert.True(pin.GetComponent<AnimatorStateHelper>()!.GetBool(BoosterUIController.animator_IsWaitingForInput));
    }

    [Fact]
    public void BoostersCanBeTakenAwayAndGivenBack()
    {
        // The second step gives the boosters back explicitly, and the pin stands for them: it
        // vanishes with the first command and returns with the second.
        Play(
            Step([Tap()], [RollingPin], new TutorialCommandSetBoostersEnabled { enabled = false }),
            Step([Tap()], [], new TutorialCommandSetBoostersEnabled { enabled = true }),
            Step([Tap()]));

        var pin = tutorial.FindTutorialObject("pin")!.GetActor()!;
        Assert.False(pin.activeSelf);
        Next();
        Assert.True(pin.activeSelf);
    }

    [Fact]
    public void TheBoardMovesOnToItsNextAreaOrStartsItsAreaAgainThroughAMoveOfItsOwn()
    {
        var moves = Injection.Get<PlayerMoveContext>(InjectionContext.Gameplay)!;
        var goals = 0;
        var resets = 0;
        // Subscribed before Play, because the first step's command makes its move as soon as the
        // tutorial starts and would otherwise go uncounted.
        moves.GetGroup(PlayerMoveMatcher.TutorialGoalAction).EntityAdded += (_, _, _, _) => goals++;
        moves.GetGroup(PlayerMoveMatcher.TutorialResetAction).EntityAdded += (_, _, _, _) => resets++;
        Play(
            Step([Tap()], [], new TutorialCommandAdvanceBoardArea()),
            Step([Tap()], [], new TutorialCommandResetBoard()),
            Step([Tap()]));

        Assert.Equal(1, goals);
        // The move alone does not finish the change of area: it is still pending here, while the
        // tutorial already goes on.
        Assert.True(Injection.Get<PlayZoneChangeModel>(InjectionContext.Gameplay)!.IsPlayZoneChangePending());
        Next();
        Assert.Equal(1, resets);
    }

    [Theory]
    [InlineData(40, 100, 100)]
    [InlineData(150, 100, 150)]
    public void ACurrencyIsToppedUpToTheBalanceAndNeverLowered(int had, int balance, int has)
    {
        // With 40 coins the balance of 100 adds 60; with 150 the player already has more and keeps
        // it all.
        m_run.player.currency.coins.SetValue(had);
        Play(Step([Tap()], [], new TutorialCommandEnsureCurrencyBalance { currency = CurrencyId.Coins, balance = balance }));

        Assert.Equal(has, m_run.player.currency.coins.GetValue());
    }

    /// <summary>
    /// The tutorial's jar fills for a player who has none, and leaves alone the jar that a player picked before it came,
    /// however far that jar has filled: one just begun, one half full, and one full with its tips waiting.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("smallTipJar", 1)]
    [InlineData("smallTipJar", 15)]
    [InlineData("bigTipJar", 600)]
    public void TheTutorialSetsAFirstJarFillingAndLeavesAJarThePlayerHas(string? picked, int minutesAgo)
    {
        TimerTypeIndex.index.InitializeItems();
        var jars = CMS.settings.timerDefinitions.GetItems().OfType<TipJarTimerDefinition>().ToArray();
        var timers = m_run.player.timers;
        TipJarTimerState? had = null;
        var hadId = Guid.Empty;
        if (picked is not null)
        {
            had = (TipJarTimerState)timers.StartTimer(jars.Single(jar => jar.id == picked))!;
            // Moves the start and the last execution back together, so the jar looks as if it had
            // been filling for that many minutes, without any waiting.
            had.startTime = had.lastExecutionTime = had.startTime - TimeSpan.FromMinutes(minutesAgo);
            hadId = had.instanceId;
        }

        // Taken before the command runs, so that a jar that was restarted or refilled would show
        // as a jump in the time left.
        var remaining = had?.GetRemainingTime();
        Play(Step([Tap()], [], new TutorialCommandSetTipJar { tipJar = jars.Single(static jar => jar.id == "smallTipJar") }));

        var jar = timers.GetTimer<TipJarTimerState>();
        Assert.True(jar is { isRunning: true }, "a jar fills");
        if (had is null)
        {
            Assert.Equal("smallTipJar", jar!.definition.id);
            // The full time less the time left is what has passed, and between 0 and 1 second
            // means that the jar has only just begun.
            Assert.InRange((jar.time - jar.GetRemainingTime()).TotalSeconds, 0, 1);
            return;
        }

        // The same object with the same definition and instance id shows that the jar was neither
        // replaced nor started again; the time left may differ only by the moment the test itself
        // took.
        Assert.Same(had, jar);
        Assert.Equal(picked, jar!.definition.id);
        Assert.Equal(hadId, jar.instanceId);
        Assert.InRange((remaining!.Value - jar.GetRemainingTime()).TotalSeconds, 0, 1);
    }

    [Fact]
    public void ACompletedStepIsReportedByItsOwnNameOrElseByTheTutorials()
    {
        // Built and requested here instead of through Play, because the fallback name comes from
        // the definition's identity, which Play does not set.
        var definition = new TutorialDefinition
        {
            steps =
            [
                Step([Tap()], [], new TutorialCommandSendCompletionEvent { objectKey = "tapped" }),
                Step([Tap()], [], new TutorialCommandSendCompletionEvent()),
                Step([Tap()]),
            ],
        };
        definition.SetIdentity(Guid.NewGuid(), "firstTap");
        Request(definition);
        m_run.Step(3);
        Next();

        // The first event carries the command's own key; the second has none and uses the
        // tutorial's name. The order follows the steps.
        Assert.Equal(["tapped", "firstTap"], m_run.shellServices.analytics.Sent("TutorialStepComplete").Select(sent => (string?)sent["stepId"]));
    }

    [Fact]
    public void TheNextTutorialAsksInTurnAndStartsWhenThisOneEnds()
    {
        var next = new TutorialDefinition { steps = [Step([Tap()])] };
        Play(Step([Tap()], [], new TutorialCommandTutorial { nextTutorial = next }));

        // The second request waits in the task's queue while the first tutorial runs, and it
        // starts only after that one has ended.
        Assert.Equal(1, task.pendingCount);
        var first = tutorial;
        Next();
        m_run.Step(1);
        Assert.True(first.IsDone);
        Assert.Same(next, tutorial.definition);
    }

    [Fact]
    public void NotificationsAreAskedForOnlyOnceThePlayerHasSaidYesInTheGame()
    {
        // Removed first, so that a value left from before cannot pass for the player's answer.
        // Reading with a default of 0 treats a missing key as no.
        Preferences.DeleteKey(TutorialCommandNotificationsPermissionProcessor.NotificationsPreference);
        Play(
            Step([Tap()], [], new TutorialCommandNotificationsPermission()),
            Step([Tap()], [], new TutorialCommandNotificationsPermissionPrompt()),
            Step([Tap()]));

        Assert.Equal(0, Preferences.GetInt(TutorialCommandNotificationsPermissionProcessor.NotificationsPreference, 0));
        Next();
        // The prompt's step writes the preference, whereas the step before it left it at 0.
        Assert.Equal(1, Preferences.GetInt(TutorialCommandNotificationsPermissionProcessor.NotificationsPreference, 0));
    }

    [Fact]
    public void ALookingCameraTakesTheViewForItsStepAndGoesTwoSecondsAfter()
    {
        // Set before Play, since the command makes its camera from this template when the step
        // starts.
        CMS.settings.tutorialSettings.tutorialCameraTemplate = Template("tutorial/camera");
        var area = new TutorialObjectGridArea { key = "area", min = new(2, 2), max = new(3, 3) };
        Play(
            Step([Tap()], [area], new TutorialCommandLookAtObject { objectKey = "area", distance = 10 }),
            Step([Tap()]));

        var camera = Scenes.Find<TutorialCamera>()!;
        Assert.Equal(TutorialCamera.ActivePriority, camera.virtualCamera!.priority);
        Assert.Equal(-(camera.transform.forward * 10), camera.transform.position);

        Next();
        // The camera only drops its priority when the step ends and remains in the scene for a
        // while, so the check for its removal comes after 150 more frames.
        Assert.Equal(TutorialCamera.ReleasedPriority, camera.virtualCamera.priority);
        m_run.Step(150);
        Assert.Null(Scenes.Find<TutorialCamera>());
    }

    public void Dispose() => m_run.Dispose();

    /// <summary>
    /// Puts a notification popup on the layer with the given id, so a test can place the same popup
    /// at different heights. The caller closes it.
    /// </summary>
    private NotificationPermissionsPopupHandler AskAboutNotifications(string layer)
    {
        var question = SceneObject.Instantiate(Assets.Load<SceneObject>("popups/shell/notification-permission"))
            .GetComponent<NotificationPermissionsPopupHandler>()!;
        m_run.ui.AddElement(QuenwoodUIController.DefaultLayers.GetDefinitionById(layer)!, question);
        question.Show();
        return question;
    }

    /// <summary>
    /// Waits for a click on the object with the key "next", which is the button that Step adds and
    /// Next presses.
    /// </summary>
    private static TutorialConditionClicked Tap() => new() { objectKey = "next" };

    private static TutorialCommandShowArrow Arrow(string key, Vector2 anchor) =>
        new() { template = Template("tutorial/arrow"), objectKey = key, anchor = anchor };

    private static TutorialCommandConfigure Configure(string key, string text) =>
        new() { objectKey = key, configs = [new TutorialConfigText { fieldKey = "Text", text = text }] };

    /// <summary>
    /// Changes the given command and returns that same object, so that the call can wrap Configure
    /// in a list of steps.
    /// </summary>
    private static TutorialCommandConfigure Keep(TutorialCommandConfigure configure)
    {
        configure.persistBeyondStep = true;
        return configure;
    }

    private static VarnelAssetReferenceWrapper<SceneObject> Template(string path) =>
        new() { assetGuid = Assets.ReferenceTo<SceneObject>(path).assetGuid };

    /// <summary>
    /// Adds the button behind the given objects, so that a step whose condition is Tap can be ended
    /// by Next. A step may leave out its objects and commands.
    /// </summary>
    private static TutorialStep Step(TutorialCondition[] conditions, TutorialObject[]? objects = null, params TutorialCommand[] commands) =>
        new() { objects = [.. objects ?? [], NextButton()], commands = commands, condition = conditions };

    /// <summary>
    /// Makes a bare step without the button, so it ends only by its own conditions; fail decides
    /// whether it is the step that a failure leads to.
    /// </summary>
    private static TutorialStep Step(TutorialCondition[] conditions, bool fail) =>
        new() { objects = [], commands = [], condition = conditions, isFailStep = fail };

    private static TutorialStep Wait() => new() { objects = [], commands = [], condition = [new TutorialConditionDelayTime { delayTime = 600 }] };

    /// <summary>A box with a button, which ends a step at a click on it.</summary>
    private static TutorialObjectTemplate NextButton() => new() { key = "next", template = Template("tutorial/text-button") };

    /// <summary>
    /// Uses the camera of the target's root canvas, or none when there is no such canvas, so that
    /// the point is in the screen coordinates of the arrow's position.
    /// </summary>
    private static Vector2 TopCentre(RectangleTransform target)
    {
        var canvas = InterfaceCanvas.FindRoot(target);
        var rect = target.GetScreenRect(canvas != null ? canvas.worldCamera : null);
        return new Vector2(rect.center.X, rect.yMax);
    }

    /// <summary>
    /// Returns only once the tutorial is active, so the first step's commands have run by the time
    /// the test makes its checks. The definition gets no name.
    /// </summary>
    private void Play(params TutorialStep[] steps)
    {
        Request(new TutorialDefinition { steps = steps });
        m_run.Step(3);
        Assert.Equal(TutorialState.InternalState.Active, tutorial.state);
    }

    private void Request(TutorialDefinition definition) =>
        m_run.shellEvents.Dispatch(new TutorialRequestedEvent(definition, null, null));

    /// <summary>Clicks the step's box and lets the next step start.</summary>
    private void Next()
    {
        // The index and the tutorial are kept from before the click, because the click may end the
        // tutorial or let another take its place. Either a state other than active or a changed
        // index counts as the end of the step.
        var index = tutorial.stepIndex;
        var state = tutorial;
        state.FindTutorialObject("next")!.GetButton()!.onClick.Invoke();
        m_run.Step(1);
        Assert.True(state.state != TutorialState.InternalState.Active || state.stepIndex != index, "the step did not end at the click");
    }

    private Transform ArrowInDisplay()
    {
        var arrow = FindArrow();
        Assert.NotNull(arrow);
        return arrow;
    }

    /// <summary>
    /// Goes by the name that the arrow has from its template, as copies are called "hand(Clone)"
    /// and the like, and returns null when the display holds none.
    /// </summary>
    private Transform? FindArrow()
    {
        var display = tutorial.display!;
        foreach (var child in display.transform.children)
        {
            if (child.name.StartsWith("arrow", StringComparison.Ordinal))
                return child;
        }

        return null;
    }

    /// <summary>
    /// Compares screen points by their distance, so that rounding in the projection does not fail a
    /// test; the tolerance is 1 unless a test allows more.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance = 1) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash, which no hash of
        /// the coordinates could promise; a constant does.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
