/*
 * Builds small cutscenes in code and plays them in the café to pin down step timing, skipping,
 * ending, camera return and video paths. Step and Customers make the building blocks, and Play
 * wraps them in a definition, starts a CutsceneRunner and returns once it is active. From there
 * the frames of CafeStage advance the runner, because it is updated with the café's other
 * presentations. EnterCafe must therefore run before Play. Commands that hide or show the
 * customers serve mostly as harmless filler whose effect is easy to see.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cutscenes;

/// <summary>How a cutscene's steps take their time, how a skip lands, how it ends, and what its videos may open.</summary>
public sealed class CutsceneRulesTests : CafeStage
{
    /// <summary>
    /// Gives commands distinct ids within a test, which matters because a config finds its command
    /// through templateCommandId. Play also uses the current value to name its definitions.
    /// </summary>
    private int m_nextId = 1;

    [Fact]
    public void AStepLastsItsTimeAtLeastAndAStepOfNoTimeOneFrame()
    {
        EnterCafe();
        var runner = Play(Step(0, Customers(false)), Step(0.5f, Customers(true)), Step(0, Customers(false)));

        // Play returns with the first step still active, so a step of no time can be seen to last
        // exactly one frame.
        Assert.Equal(0, runner.activeStepIndex);
        Frames();
        Assert.Equal(1, runner.activeStepIndex);
        var started = GameTime.time;
        FramesUntil(() => runner.activeStepIndex == 2, "the last step");
        // The upper bound leaves room for the frame in which the time runs out; a step ends on a
        // frame, not at the exact moment.
        Assert.InRange(GameTime.time - started, 0.5f, 0.6f);

        var completions = 0;
        // Subscribed before the last frame, so that a second completion raised by Shutdown would
        // be counted as well.
        runner.onComplete += () => completions++;
        Frames();
        Assert.True(runner.IsCompleted());
        runner.Shutdown();
        Assert.Equal(1, completions);
        // The last step hides the customers, so finding them shown proves that the ending itself
        // brings them back.
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.True(customer.isShown));
    }

    [Fact]
    public void ADelayedPoseInAStepOfNoTimeLetsTheStepGoAndIsSetWhenItsDelayIsOver()
    {
        EnterCafe();
        var barnaby = Row(CMS.content.mapCharacters, "barnaby");
        var pose = new CutsceneTemplateCommandCharacterPose { commandId = m_nextId++ };
        // The second step lasts 3 s, longer than the delay of 1.5 s, so the cutscene is still
        // running when the pose falls due. If it ended earlier, the test could not tell a delayed
        // pose from one set by the ending.
        var runner = Play(
            [Step(0, pose), Step(3, Customers(true))],
            new CutsceneCommandConfigPoseList
            {
                templateCommandId = pose.commandId,
                poseList = [new CutsceneCommandCharacterPose { character = barnaby, pose = "sad", facing = CharacterFacing.Left, delayTime = 1.5f }],
            });
        var started = GameTime.time;
        var character = map.characterIndex.GetObject(barnaby)!;

        Frames();
        // One frame is enough to leave the first step, although its pose is still waiting.
        Assert.Equal(1, runner.activeStepIndex);
        FramesUntil(() => character.pose == "sad", "Barnaby's pose");
        Assert.InRange(GameTime.time - started, 1.5f, 1.6f);
        Assert.Equal(CharacterFacing.Left, character.direction);
    }

    [Fact]
    public void LeavingTheCafeDuringACutsceneSkipsItToItsEnd()
    {
        EnterCafe();
        // Ten seconds keep the second step active throughout, so completion can come from the
        // abort alone.
        var runner = Play(Step(0, Customers(false)), Step(10, Customers(false)));
        Frames(3);
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.False(customer.isShown));

        // No frame runs between the abort and the checks: the skip to the end, the executor's
        // removal and the customers' return all have to happen inside this call.
        Injection.Get<MetaUpdateExecutor>(InjectionContext.Meta)!.AbortAll();
        Assert.True(runner.IsCompleted());
        Assert.False(Injection.Get<MetaUpdateExecutor>(InjectionContext.Meta)!.hasExecutors);
        Assert.All(map.customerIndex.GetAllObjects(), customer => Assert.True(customer.isShown));
    }

    [Fact]
    public void AnAreaThatACutsceneUnlocksOpensAlsoWhenTheStepIsSkippedOver()
    {
        EnterCafe();
        var tearoom = map.areaIndex.GetObject(Row(CMS.content.mapAreas, "tearoom"))!;
        // Puts the area into a known locked state, with its unlocked scene hidden, so that the
        // later checks cannot pass on the state the café happened to load with.
        tearoom.SetIsLocked(true, animate: false);
        tearoom.unlockedScene!.Hide();
        var unlock = new CutsceneTemplateCommandAreaUnlock { commandId = m_nextId++ };
        // The unlock sits in step 1, between the active step 0 and step 2, whose interuptSkip
        // makes it the skip target. A skip from 0 to 2 therefore passes over the unlock without
        // playing it, yet its result must be there.
        var runner = Play(
            [Step(5, Customers(false)), Step(0, unlock), new CutsceneTemplateStep { time = 0, interuptSkip = true, commands = [Customers(true)] }],
            new CutsceneCommandConfigAreaUnlock { templateCommandId = unlock.commandId, mapArea = Row(CMS.content.mapAreas, "tearoom") });
        Assert.True(tearoom.isLocked);

        runner.SkipToStep(runner.CalculateSkipTarget());
        Assert.Equal(2, runner.activeStepIndex);
        Assert.False(tearoom.isLocked);
        Assert.True(tearoom.unlockedScene.isShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AResponderCutscenePlaysOnceAndOneThatStartsTheLevelLeavesTheScreenDarkAndAsksForIt(bool startLevel)
    {
        EnterCafe();
        var starts = new List<StartLevelProgressionNodeEvent>();
        cafeEvents.Add<StartLevelProgressionNodeEvent>(starts.Add);
        var fadeOut = new CutsceneTemplateCommandFadeOut { commandId = m_nextId++ };
        var template = new CutsceneTemplateDefinition { steps = [Step(0.3f, fadeOut)] };
        template.SetIdentity(VarnelIdentifiedItem.DeriveGuid("darkTemplate"), "darkTemplate");
        var scene = new CutsceneDefinition { template = template, configs = [] };
        scene.SetIdentity(VarnelIdentifiedItem.DeriveGuid("dark"), "dark");
        var definition = new CutsceneResponderDefinition { cutscene = scene, startLevel = startLevel };
        definition.SetIdentity(VarnelIdentifiedItem.DeriveGuid("darkResponder"), "darkResponder");
        var responder = new Quenwood.Bexhold.Progression.CutsceneResponder();
        responder.SetDefinition(definition);
        var levels = player.progression.level.path;
        // Ties the responder to the node the player is on; the check on disabledResponders below
        // looks at the same path.
        responder.startNode = levels.currentNode;

        var item = new CutsceneQueueItem(scene, taskState: null, responder);
        item.Start();
        FramesUntil(() => item.state == ExecutionQueueState.Completed, "the cutscene to end");

        Assert.Contains(definition.guid, levels.disabledResponders);
        var fade = Scenes.Find<CutsceneFade>();
        // The cutscene ends on a fade to dark in both cases. When a level follows, the dark stays
        // to cover the change; otherwise it has to be gone, or clear, within 60 frames so that the
        // café is visible again.
        if (startLevel)
        {
            Assert.Equal("cutscene", Assert.Single(starts).source);
            Assert.Equal(1, fade!.alpha);
        }
        else
        {
            Assert.Empty(starts);
            Frames(60);
            Assert.True(fade == null || fade.alpha == 0);
        }
    }

    /// <summary>
    /// The third path begins in the videos folder but climbs out of it again, so looking at how a
    /// path starts would not be enough. The refused paths log an error, which has to be expected or
    /// Dispose fails the test.
    /// </summary>
    [Theory]
    [InlineData("videos/showcase.webp", true)]
    [InlineData("../showcase.webp", false)]
    [InlineData("videos/../../../etc/hostname", false)]
    [InlineData("/etc/hostname", false)]
    public void AVideoPlaysOnlyFromTheStreamingAssets(string backupPath, bool plays)
    {
        EnterCafe();
        if (!plays)
            ExpectError("is not a file of the streaming assets");

        var intros = new List<IntroCutsceneCompleteEvent>();
        cafeEvents.Add<IntroCutsceneCompleteEvent>(intros.Add);
        var video = new CutsceneTemplateCommandVideo
        {
            commandId = m_nextId++,
            template = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Assets.ReferenceTo<SceneObject>("cafe/cutscene/video").assetGuid },
            backupPath = backupPath,
            introAnalytics = true,
        };
        var runner = Play(Step(0, video), Step(0, Customers(true)));
        // The runner keeps steps and commands in the order of the template, so the first command
        // of the first step is the video.
        var command = (CutsceneCommandRunnerVideo)runner.steps[0].commands[0].runner;

        Frames(2);
        if (!plays)
        {
            // A refused video counts as done at once instead of holding the cutscene. The intro
            // event is still sent, marked as not skipped, and neither the device nor a video
            // player has been given anything to play.
            Assert.Equal(CutsceneCommandRunnerVideo.VideoState.Done, command.state);
            Assert.True(runner.IsCompleted());
            Assert.Empty(host.device.playedMovies);
            Assert.Empty(Scenes.FindAll<Quenwood.Engine.Video.VideoPlayer>());
            Assert.False(Assert.Single(intros).skipped);
            return;
        }

        FramesUntil(() => command.state == CutsceneCommandRunnerVideo.VideoState.Playing, "the video to play");
        Assert.True(Scenes.Find<CutsceneVideo>()!.isImageVisible);
        FramesUntil(runner.IsCompleted, "the video to end");
        Assert.False(Assert.Single(intros).skipped);
    }

    [Fact]
    public void AVideoThatIsSkippedReportsTheIntroAsSkippedOnce()
    {
        EnterCafe();
        var intros = new List<IntroCutsceneCompleteEvent>();
        cafeEvents.Add<IntroCutsceneCompleteEvent>(intros.Add);
        var video = new CutsceneTemplateCommandVideo
        {
            commandId = m_nextId++,
            template = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Assets.ReferenceTo<SceneObject>("cafe/cutscene/video").assetGuid },
            backupPath = "videos/showcase.webp",
            introAnalytics = true,
        };
        var runner = Play(Step(0, video), Step(0, Customers(true)));
        FramesUntil(() => runner.overlay != null, "the skip button");
        // Two taps are needed: the first asks for confirmation, the second skips.
        runner.overlay!.OnClickSkip();
        runner.overlay.OnClickSkip();

        Assert.True(runner.IsCompleted());
        Assert.True(Assert.Single(intros).skipped);
        // Further frames give a late end of the video the chance to send a second event, which
        // must not happen.
        Frames(3);
        Assert.Single(intros);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterACloseUpTheMapCameraLooksOnFromTheDistanceItHadBeforeTheCutscene(bool skipped)
    {
        EnterCafe();
        // Both values are taken before the cutscene, since they are what the map camera has to
        // return to.
        var before = GroundDistance();
        var place = mapCamera.transform.position;
        var move = new CutsceneTemplateCommandCameraMove
        {
            commandId = m_nextId++,
            target = CameraTarget.MapObject,
            distance = CameraDistance.CloseUp,
            blend = CameraBlend.Linear,
        };
        var runner = Play(
            [Step(0.5f, move), Step(3, Customers(true))],
            new CutsceneCommandConfigCameraPosition
            {
                templateCommandId = move.commandId,
                position = Row(CMS.content.mapObjects, "tearoomByTheCrates"),
                ignoreCharacters = [],
            });

        // The shot leads the real camera, which is the map camera's own, in close.
        FramesUntil(() => runner.activeStepIndex == 1, "the close-up");
        // Falls within the second step's 3 s, so the close-up is measured before the cutscene can
        // end.
        Seconds(1);
        Assert.True(GroundDistance() < before - 10, $"the close-up stands {GroundDistance()} from the ground");

        if (skipped)
            runner.SkipToStep(runner.CalculateSkipTarget());
        else
            FramesUntil(runner.IsCompleted, "the cutscene to end");
        Assert.True(runner.IsCompleted());
        Frames(3);

        // Back on the map it looks at the last shot's point, from its own distance, and stays there.
        Assert.Equal(before, GroundDistance(), 2);
        // The camera may end up over another point of the café, so its height is compared and not
        // its whole position.
        Assert.Equal(place.Y, mapCamera.transform.position.Y, 2);
        // A target equal to the position means that the camera has no movement left to make.
        Assert.Equal(mapCamera.transform.position, mapCamera.targetPosition);
    }

    /// <summary>How far the real camera looks along its view to the café's ground.</summary>
    private static float GroundDistance()
    {
        // Intersects the view ray with the ground plane: the camera's signed height over the
        // plane, divided by how fast the view descends towards it. At height 10, with a forward
        // vector that drops 0.5 per unit, the distance is 10 / 0.5 = 20. A view parallel to the
        // ground would divide by zero.
        var camera = mapCamera.transform;
        var ground = mapCamera.groundPlane;
        return (Vector3.Dot(ground.Normal, camera.position) + ground.D) / -Vector3.Dot(ground.Normal, camera.forward);
    }

    private static CutsceneTemplateStep Step(float time, params CutsceneTemplateCommand[] commands) =>
        new() { time = time, commands = commands };

    private CutsceneTemplateCommandSetCustomersVisible Customers(bool visible) => new() { commandId = m_nextId++, visible = visible };

    private CutsceneRunner Play(params CutsceneTemplateStep[] steps) => Play(steps, []);

    /// <summary>A cutscene of these steps, loaded and started; it plays as the café's frames go by.</summary>
    private CutsceneRunner Play(CutsceneTemplateStep[] steps, params CutsceneCommandConfig[] configs)
    {
        // The arguments have been evaluated by now, so the ids of their commands are already taken
        // and m_nextId differs from them. The number keeps the names, and the guids derived from
        // them, apart when commands were created in between.
        var template = new CutsceneTemplateDefinition { steps = steps };
        template.SetIdentity(VarnelIdentifiedItem.DeriveGuid("template" + m_nextId), "template" + m_nextId);
        var definition = new CutsceneDefinition { template = template, configs = configs };
        definition.SetIdentity(VarnelIdentifiedItem.DeriveGuid("scene" + m_nextId), "scene" + m_nextId);
        var runner = new CutsceneRunner();
        runner.Initialize(definition);
        runner.Activate();
        // The condition is tested before a frame is run, so the wait stops as soon as the runner
        // is active and the caller sees the first step.
        FramesUntil(() => runner.state == CutsceneRunner.InternalState.Active, "the cutscene to load");
        return runner;
    }
}
