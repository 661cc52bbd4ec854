/*
 * Plays the authored cutscenes of the café's first day from start to end, by watching, tapping and
 * skipping. A CutsceneQueueItem owns the CutsceneRunner; the tests start the item, step frames
 * until the runner reaches a known step, then check characters, camera, chats and events. The step
 * numbers, texts and ids come from the content, so a change to those scenes has to be matched
 * here. Subscriptions are made after EnterCafe, which creates the dispatcher, and before the item
 * starts.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Cameras;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Cutscenes;

/// <summary>The first day's intro, played on the café as a new player sees it, and skipped as an impatient one does.</summary>
public sealed class IntroCutsceneTests : CafeStage
{
    /// <summary>
    /// Collects the endings in the order they arrive, which the tests compare with the order of the
    /// chats in the scene.
    /// </summary>
    private readonly List<ChatCompletedEvent> m_chats = [];

    private static CutsceneDefinition intro => Row(CMS.content.cutscenes, "day1Intro");

    [Fact]
    public void TheIntroPlaysItsShotsPosesAndChatsToItsEnd()
    {
        // Set before the chat is shown, because Barnaby's first line has the name filled in: "Well
        // baked, Mina!".
        player.progression.SetStringReplacement("name", "Mina");
        EnterCafe();
        cafeEvents.Add<ChatCompletedEvent>(m_chats.Add);
        var watched = new List<IntroCutsceneCompleteEvent>();
        cafeEvents.Add<IntroCutsceneCompleteEvent>(watched.Add);
        // Creating the item already creates its runner, which stays in Loading until the item is
        // started.
        var item = new CutsceneQueueItem(intro, taskState: null, responder: null);
        var runner = item.runner;
        Assert.Equal(CutsceneRunner.InternalState.Loading, runner.state);

        // With a step that waits for loading, the intro starts in the dark at once, while its assets still load.
        item.Start();
        Assert.Equal(CutsceneRunner.InternalState.Active, runner.state);
        Assert.NotNull(runner.dayStartFade);
        Assert.Equal(1, runner.dayStartFade!.alpha);
        Assert.Equal("Opening Day", runner.dayStartFade.titleText);
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.False(customer.isShown));

        FramesUntil(() => runner.activeStepIndex >= 3, "the cast to be placed");
        Assert.True(runner.isLoaded);
        Assert.NotNull(runner.overlay);
        var odette = map.characterIndex.GetObject(Row(CMS.content.mapCharacters, "odette"))!;
        var barnaby = map.characterIndex.GetObject(Row(CMS.content.mapCharacters, "barnaby"))!;
        // The markers are objects of the map, so the characters' places are compared with the
        // scene itself and not with fixed coordinates.
        Assert.Equal(MarkerPosition("tearoomByTheDoor"), odette.position);
        Assert.Equal(MarkerPosition("tearoomByTheCrates"), barnaby.position);
        Assert.Equal([odette, barnaby], runner.referenceState.activeCharacters);

        // The first shot frames both of them; the camera of the story has taken over from the map camera.
        var camera = runner.cutsceneCamera!;
        Assert.Equal(CameraBrain.active!.activeVirtualCamera, camera);
        Assert.Single(camera.cameras);
        var lookAt = runner.referenceState.cameraLookAt;
        // The camera looks at the middle between the two characters and 2 units above the higher
        // one. With X at 2 and 6 and Y at 0 and 1, that is the point X = 4, Y = 3.
        Assert.Equal((odette.position.X + barnaby.position.X) / 2, lookAt.X, 3);
        Assert.Equal(Math.Max(odette.position.Y, barnaby.position.Y) + 2, lookAt.Y, 3);

        // Odette gasps at once; Barnaby waves only after his delay.
        Assert.Equal("surprised", odette.pose);
        Assert.Equal(CharacterFacing.Right, odette.direction);
        Assert.False(barnaby.isShown);
        Seconds(0.7);
        Assert.True(barnaby.isShown);
        Assert.Equal("wave", barnaby.pose);

        // The camera glides over to the counter.
        FramesUntil(() => runner.activeStepIndex == 4, "the shot of the counter");
        Frames(2);
        // While the shots blend, the camera of the first and that of the counter exist side by
        // side.
        Assert.Equal(2, camera.cameras.Count);
        Assert.True(camera.isBlending);

        FramesUntil(() => Scenes.Find<ChatDisplay>() != null && Scenes.Find<ChatDisplay>()!.state == UiShowHideState.Shown, "the chat to open");
        var chat = Scenes.Find<ChatDisplay>()!;
        Seconds(0.5);
        host.Screenshot("cafe/chat-line");
        var first = Assert.IsType<ChatNodeTextInstance>(chat.instances[0]);
        Assert.Equal("Barnaby", first.characterName);
        Assert.Equal("Well baked, Mina! Nana left this for you, Odette.", first.chatText);
        TapChat();

        // Nana's letter waits to be read, and goes at a tap.
        FramesUntil(() => runner.activeStepIndex == 6, "the letter");
        Assert.Equal(CutsceneOverlay.SkipState.Prompt, runner.overlay!.skipState);
        Assert.Equal("day1-intro", Assert.Single(m_chats).chatId);
        Seconds(1);
        host.Screenshot("cafe/letter");
        // A second without a tap leaves the step where it is and sends no intro event, so the
        // letter waits for the player and not for a timer.
        Assert.Equal(6, runner.activeStepIndex);
        Assert.Empty(watched);
        TapChat();

        // The letter tells how long the player read it, from its coming to the tap that sent it away.
        FramesUntil(() => runner.activeStepIndex == 7, "the last chat");
        var read = Assert.Single(watched);
        // The second waited above is the lower bound; the rest allows for the frames around the
        // screenshot and the tap. A letter closed by a tap is reported as skipped.
        Assert.InRange(read.time, 1, 1.5f);
        Assert.True(read.skipped);
        Assert.Equal("happy", odette.pose);
        Assert.Equal(CharacterFacing.Left, odette.direction);
        Assert.Equal("cheer", barnaby.pose);
        // The first chat's display may still be found for a while, so the wait asks for a
        // different one that already has its first line. The pattern only names the found display,
        // so that it is looked up once for the comparisons.
        FramesUntil(() => Scenes.Find<ChatDisplay>() is var next && next != null && next != chat && next.instances.Count == 1, "the second chat");
        chat = Scenes.Find<ChatDisplay>()!;
        TapChat();
        FramesUntil(() => chat.instances.Count == 2, "Barnaby's last line");
        TapChat();

        FramesUntil(() => item.state == ExecutionQueueState.Completed, "the intro to end");
        Assert.Equal(CutsceneRunner.InternalState.Completed, runner.state);
        Assert.Equal(["day1-intro", "day1-intro-letter"], m_chats.Select(done => done.chatId));
        Assert.All(m_chats, done => Assert.False(done.skipped));
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.True(customer.isShown));
        Assert.Null(runner.overlay);
        // At the end the story's camera gives way: low priority, inactive, and no virtual camera
        // left in charge, which returns the view to the map camera.
        Assert.Equal(-1000, camera.priority);
        Assert.False(camera.sceneObject.activeSelf);
        Assert.Null(CameraBrain.active!.activeVirtualCamera);
    }

    [Fact]
    public void SkippingTheIntroStopsAtTheQuestionAndAtTheLetterAndLeavesTheCafeAsWatched()
    {
        EnterCafe();
        cafeEvents.Add<ChatCompletedEvent>(m_chats.Add);
        var item = new CutsceneQueueItem(intro, taskState: null, responder: null);
        var runner = item.runner;
        item.Start();
        FramesUntil(() => runner.overlay != null, "the skip button");

        // One tap asks, the second skips, as far as the letter, which waits to be read.
        runner.overlay!.OnClickSkip();
        Assert.Equal(CutsceneOverlay.SkipState.Confirm, runner.overlay.skipState);
        // Kept to show that the skip really moved forward, as reaching step 6 would prove nothing
        // if the intro were already there.
        var before = runner.activeStepIndex;
        runner.overlay.OnClickSkip();
        Assert.Equal(6, runner.activeStepIndex);
        Assert.True(before < 6);
        // The trait reads 1 after the one confirmed skip.
        Assert.Equal(1, segmentation.traits.GetInt("skp"));

        // The skipped steps still put the cast in place and pose them.
        var odette = map.characterIndex.GetObject(Row(CMS.content.mapCharacters, "odette"))!;
        Assert.Equal(MarkerPosition("tearoomByTheDoor"), odette.position);
        Assert.Equal("surprised", odette.pose);

        // The letter holds a skip too; a skip from it runs to the end, and what the end does still happens.
        runner.overlay!.OnClickSkip();
        runner.overlay.OnClickSkip();
        Assert.True(runner.IsCompleted());
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.True(customer.isShown));
        // The runner is complete at once, but the queue item notices that in a later frame.
        FramesUntil(() => item.state == ExecutionQueueState.Completed, "the queue item to end");
        Assert.Empty(Scenes.FindAll<CutsceneObjectSkippableAnimation>());
        // Chats that a skip passes over were never opened, so they report no ending, not even a
        // skipped one.
        Assert.Empty(m_chats);
    }

    [Fact]
    public void TheOpeningAsksTheHelpersNameWithoutASkipPastItAndLeavesTheScreenDarkForTheFirstLevel()
    {
        var starts = new List<StartLevelProgressionNodeEvent>();
        EnterCafe();
        cafeEvents.Add<ChatCompletedEvent>(m_chats.Add);
        cafeEvents.Add<StartLevelProgressionNodeEvent>(starts.Add);
        // The opening is found through the player's level path and not by id: it is the one
        // cutscene responder that starts a level, and Single fails if there are none or several.
        var responder = player.progression.level.responders.responderIndex.GetAllResponders().OfType<CutsceneResponder>()
            .Single(static responder => responder.definition.startLevel);
        var item = new CutsceneQueueItem(responder.cutscene!, taskState: null, responder);
        var runner = item.runner;
        item.Start();
        Assert.Equal("Bellcrumb", runner.dayStartFade!.titleText);
        FramesUntil(() => runner.overlay != null, "the skip button");

        // A skip, past the reel of Nana's café, stops at the chat that asks for the name, and the name holds the chat until
        // it is valid.
        runner.overlay!.OnClickSkip();
        runner.overlay.OnClickSkip();
        Assert.Equal(5, runner.activeStepIndex);
        FramesUntil(() => Scenes.Find<ChatDisplay>() != null && Scenes.Find<ChatDisplay>()!.instances.Count == 1, "the chat");
        var chat = Scenes.Find<ChatDisplay>()!;
        Assert.Equal("Nana's café... it's so quiet without her.", ((ChatNodeTextInstance)chat.instances[0]).chatText);
        // Three lines come before the question, and each tap brings the next node, taking the
        // instances from one to four.
        TapChat();
        TapChat();
        TapChat();
        FramesUntil(() => chat.instances.Count == 4, "the question");
        var question = Assert.IsType<ChatNodeInputInstance>(chat.instances[3]);
        // Skipping is off while the question is up, so the player cannot get past it without a
        // name.
        Assert.Equal(CutsceneOverlay.SkipState.Disabled, runner.overlay!.skipState);
        Seconds(0.5);
        host.Screenshot("cafe/chat-question");
        host.Type("Mina");
        Frames();
        // The button is found by its path beside the input field and tapped on screen, so the
        // layout and the hit test are covered too.
        Tap(question.inputField.sceneObject.transform.parent!.Find("Answer/Ok/Button")!);
        Assert.True(question.IsCompleted());
        FramesUntil(() => chat.instances.Count == 5, "Barnaby's welcome");
        Assert.StartsWith("Welcome, Mina!", ((ChatNodeTextInstance)chat.instances[4]).chatText);
        TapChat();

        FramesUntil(() => item.state == ExecutionQueueState.Completed, "the opening to end");
        Assert.Equal(["opening"], m_chats.Select(done => done.chatId));
        Assert.Equal("cutscene", Assert.Single(starts).source);
        // Marks the opening as played, so that it does not start again on this path.
        Assert.True(player.progression.level.path.IsResponderDisabled(responder.guid));
        // Exactly one fade must remain dark; it hides the café until the level takes over.
        Assert.Single(Scenes.FindAll<CutsceneFade>(), static fade => fade.alpha > 0.99f);
    }

    [Theory]
    [InlineData("day1Sweep", "day1-sweep", "odette")]
    [InlineData("day1Outro", "day1-outro", "juniper")]
    public void TheDaysOtherScenesPlayToTheirEndAtAPlayersTaps(string cutscene, string chat, string guest)
    {
        EnterCafe();
        cafeEvents.Add<ChatCompletedEvent>(m_chats.Add);
        var item = new CutsceneQueueItem(Row(CMS.content.cutscenes, cutscene), taskState: null, responder: null);
        item.Start();
        var shot = false;
        // The condition does work of its own: it taps through whatever chat is showing and runs
        // frames while doing so. That makes the wait independent of the number of lines, but it
        // also uses up waiting time, hence the longer limit of 60 s.
        FramesUntil(
            () =>
            {
                var display = Scenes.Find<ChatDisplay>();
                if (display != null && display.state == UiShowHideState.Shown && display.instances.Count > 0)
                {
                    // Takes a single picture, at the first node that is a template or a text
                    // without an emote, after half a second for it to settle.
                    if (!shot && display.instances[^1] is ChatNodeTemplateInstance or ChatNodeTextInstance { isEmoteShown: false })
                    {
                        Seconds(0.5);
                        host.Screenshot($"cafe/{cutscene}");
                        shot = true;
                    }

                    TapChat();
                }

                return item.state == ExecutionQueueState.Completed;
            },
            $"{cutscene} to end",
            seconds: 60);

        Assert.Equal([chat], m_chats.Select(done => done.chatId));
        var character = map.characterIndex.GetObject(Row(CMS.content.mapCharacters, guest))!;
        Assert.True(character.isShown && character.isAvailable);
        Assert.Contains(character, item.runner.referenceState.activeCharacters);
    }

    /// <summary>
    /// Looks the marker up in the running café's map, so it can be used only after EnterCafe.
    /// </summary>
    private static Vector3 MarkerPosition(string id) =>
        CMSObjectMapper.GetObjectForCMSItem(map, (MapSceneObjectDefinition)Row(CMS.content.mapObjects, id))!
            .transform.position;

    private void TapChat()
    {
        // Aims at the middle of the width and 6 % of the height, 60 on a screen 1000 high, and so
        // depends on no chat element. The two frames let the chat react before the caller looks at
        // it.
        host.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.06f));
        Frames(2);
    }
}
