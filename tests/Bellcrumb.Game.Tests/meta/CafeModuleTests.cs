/*
 * Runs the café module through its real life cycle on a headless host and checks its areas,
 * people, camera, cat and bubbles. Start takes the module from Init through its load queue to
 * Enter, and the tests then find its parts through the Meta injection context. Story progress has
 * to be set up before Start, as the bubble tests do with PassTheIntro. Dispose ends the module,
 * drops the Meta provider and fails the test if the host logged an error.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The café module as the shell runs it, with its scenes, people, camera and bubbles, on the headless host.</summary>
public sealed class CafeModuleTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps random choices the same from run to run.
    /// </summary>
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 3 });
    private readonly PlayerModel m_player = new();
    private readonly MetaModule m_module = new();

    public CafeModuleTests()
    {
        CafeShell.Map(m_player);
    }

    /// <summary>
    /// Looked up anew at each use, so it is good only after Start and until Dispose destroys the
    /// Meta provider.
    /// </summary>
    private static MapManager map => Injection.Get<MapManager>(InjectionContext.Meta)!;

    private static MapCamera mapCamera => Injection.Get<MapCamera>(InjectionContext.Meta)!;

    [Fact]
    public void TheCafeLoadsItsSceneFirstAndOpensTheTearoomWithItsPeopleAtTheirPlaces()
    {
        var queue = (MetaLoadQueue)m_module.GetLoadQueue();
        // Asking twice must give one queue, or the caller could start one and watch another.
        Assert.Same(queue, m_module.GetLoadQueue());
        var first = Assert.IsType<LoadAddressableSceneQueueItem>(queue.singularQueue.GetItems()[0]);
        // A scene loaded in single mode replaces the ones already open, so it has to come before
        // whatever else the module loads.
        Assert.Equal(SceneLoadMode.Single, first.loadMode);

        Start();

        // The tearoom is open from the start; the areas that the story opens later are locked.
        var areas = map.areaIndex.GetAllObjects();
        // Single also fails when the area is missing or listed twice.
        var tearoom = areas.Single(static area => area.definition!.id == "tearoom");
        Assert.All(areas.Where(area => area != tearoom), static area => Assert.True(area.isLocked));
        Assert.False(tearoom.isLocked);
        Assert.True(tearoom.isAvailable);
        Assert.True(tearoom.unlockedScene!.isAvailable);
        Assert.NotNull(tearoom.unlockedScene.objectMapper);

        // Goes from a content row to the object in the scene that stands for it, which proves that
        // the tearoom's scene has registered its objects.
        var counter = CMSObjectMapper.GetObjectForCMSItem(map, Row<MapSceneObjectDefinition>("tearoomCounter"));
        Assert.Equal("Counter", counter!.name);

        // Each story character stands at a marker of its own; each customer sits on a seat of its own.
        var characters = map.characterIndex.GetAllObjects();
        Assert.Equal(["odette", "barnaby"], characters.Select(character => character.definition!.id));
        Assert.All(characters, character => Assert.True(character.isShown && character.isAvailable));
        // Two distinct markers for two characters mean that neither shares a place with the other.
        Assert.Equal(2, characters.Select(character => character.activeMarker).Distinct().Count());
        foreach (var character in characters)
        {
            var marker = CMSObjectMapper.GetObjectForCMSItem(map, character.activeMarker)!;
            // The actor has to stand exactly on its marker, since the positions are compared
            // without a tolerance.
            Assert.Equal(marker.transform.position, character.actor!.transform.position);
            Assert.True(character.actor.activeSelf);
        }

        var customers = map.customerIndex.GetAllObjects();
        Assert.Equal(2, customers.Count);
        Assert.All(customers, customer => Assert.True(customer.isShown && customer.actor!.activeSelf));
        Assert.NotEqual(customers[0].activeMarker, customers[1].activeMarker);

        var centre = CMSObjectMapper.GetObjectForCMSItem(map, Row<MapSceneObjectDefinition>("cafeCentre"))!.transform.position;
        var view = new Ray(mapCamera.transform.position, mapCamera.transform.forward);
        // Compared to two decimals, which leaves room for rounding in the camera's position.
        Assert.Equal(46f, Vector3.Distance(view.origin, centre), 2);
        Assert.Equal(CMS.settings.metaModule.cameraMinDistance, mapCamera.minZoom);
        m_host.Screenshot("cafe/opened");
    }

    [Fact]
    public void TheCafesCommonLoadHoldsTheRewardIconsAloneTenAtATime()
    {
        // The task fills a queue made here, so the module is never started in this test and
        // Dispose skips its exit.
        var queue = new ModuleLoadQueue();
        new GenericResourcesLoadTask(queue).Initialise();

        var icons = Assert.IsType<LoadQueue>(Assert.Single(queue.parallelQueue.GetItems()));
        Assert.Equal(10, icons.concurrentItems);
        // Reward types with no icon, or with an empty reference, are left out; the rest must be
        // queued in the order of the settings.
        var expected = CMS.settings.rewardTypeSettings.GetItems()
            .Select(static rewardType => rewardType.icon?.assetReference).Where(static icon => icon is { isEmpty: false });
        Assert.Equal(expected, icons.GetItems().Cast<ILoadAddressableQueueItem>().Select(static load => load.assetReference));
    }

    [Fact]
    public void ACustomerThatLeavesItsSeatIsHiddenAndTheRestComeBackByTheActiveConfiguration()
    {
        Start();
        var customers = map.customerIndex;
        // Hiding switches off the actors only; the customers stay in the index, which is why they
        // can be restored below.
        customers.HideAllCharacters();
        Assert.All(customers.GetAllObjects(), customer => Assert.False(customer.actor!.activeSelf));

        customers.RestoreAllCharacters();
        Assert.All(customers.GetAllObjects(), customer => Assert.True(customer.actor!.activeSelf));

        var characters = map.characterIndex;
        var odette = characters.GetAllObjects()[0];
        // Read before the character is deactivated, because the checks below ask who stands at the
        // place it has left.
        var spot = odette.activeMarker!;
        characters.DeactivateCharacter(odette);
        Assert.False(odette.actor!.activeSelf);
        Assert.Null(characters.GetCharacterAt(spot));
        Assert.Null(odette.activeResponder);
    }

    [Fact]
    public void DraggingMovesTheMapUnderTheFingerAndTheWheelZoomsWithinItsLimits()
    {
        Start();
        var camera = mapCamera;
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var opened = camera.transform.position;

        m_host.Drag(centre, centre + new Vector2(120, 0));
        m_host.StepSeconds(1);
        // Dragging to the right moves the camera to the left, so that the ground follows the
        // finger; the height must not change.
        Assert.True(camera.transform.position.X < opened.X - 1);
        Assert.Equal(opened.Y, camera.transform.position.Y, 2);

        // Zoom is measured as the distance to the ground along the view, so a smaller number means
        // closer.
        var before = DistanceToGround(camera);
        m_host.TurnWheel(centre, 3);
        m_host.StepSeconds(1);
        Assert.True(DistanceToGround(camera) < before - 1);

        // Far more turns than the range holds, so the camera must stop at its upper limit.
        m_host.TurnWheel(centre, -40);
        m_host.StepSeconds(2);
        Assert.Equal(camera.maxZoom, DistanceToGround(camera), 1);
    }

    [Fact]
    public void TheYKeyMovesTheCameraOnlyWhileNoTextFieldHasTheFocus()
    {
        Start();
        var camera = mapCamera;
        var opened = camera.transform.position;

        Keyboard.isTextInputActive = true;
        // The key stays down through both halves of the test, so only the text field's focus
        // differs between them.
        m_host.input.PressKey(Key.Y);
        m_host.StepSeconds(0.5);
        Assert.Equal(opened, camera.transform.position);

        Keyboard.isTextInputActive = false;
        m_host.StepSeconds(0.5);
        m_host.input.ReleaseKey(Key.Y);
        m_host.Step();
        Assert.NotEqual(opened.X, camera.transform.position.X);
    }

    [Fact]
    public void TappingTheCatMakesItPurrOnceAndItsSoundsTakeTurns()
    {
        Start();
        var cat = Scenes.Find<CatClick>()!;
        // The camera is warped and given a frame first, because the screen point worked out next
        // depends on where it stands.
        mapCamera.WarpToLookAtAndDistance(cat.transform.position, 30);
        m_host.Step();
        // Aims a little above the cat's origin, so that the tap meets its body and not the ground
        // at its feet.
        var point = Camera.main!.WorldToScreenPoint(cat.transform.position + new Vector3(0, 0.4f, 0)).xy;

        m_host.Tap(point);
        Assert.Equal(CatClick.InternalState.Action, cat.state);
        Assert.Equal(1, cat.soundIndex);

        // A tap during the purr is ignored: the index stays at 1 and moves on only after the cat
        // is idle again.
        m_host.Tap(point);
        Assert.Equal(1, cat.soundIndex);

        Assert.True(m_host.StepUntil(() => cat.state == CatClick.InternalState.Idle));
        m_host.Tap(point);
        // The index has gone from 1 back to 0, so the sounds start over.
        Assert.Equal(0, cat.soundIndex);
    }

    [Fact]
    public void AClosedBubbleLeavesItsOwnersListAndRemovingBubblesClosesEachOne()
    {
        Start();
        var bubbles = Injection.Get<WorldBubblesController>(InjectionContext.Meta)!;
        var definition = CMS.settings.bubbleDefinitions.GetById(MapBubbleTask.ProgressionBubbleId)!;
        var near = map.customerIndex.GetAllObjects()[0];
        var far = map.characterIndex.GetAllObjects()[0];

        // Two bubbles share one owner and a third has another, so the test can tell closing one
        // bubble from removing all those of an owner.
        var first = bubbles.AddBubble(near, definition)!;
        var second = bubbles.AddBubble(near, definition)!;
        var behind = bubbles.AddBubble(far, definition)!;
        first.Show();
        second.Show();
        behind.Show();
        m_host.Step(2);
        Assert.IsType<MapProgressionBubbleController>(bubbles.GetBubble(near));
        Assert.Same(first, bubbles.GetBubble<MapProgressionBubbleController>(near));

        // The bubble over whoever stands nearest is drawn last, over the others.
        var order = bubbles.GetAllBubbles().OrderBy(bubble => bubble.transform.siblingIndex).ToArray();
        // The sort is stable, so the two bubbles over the same customer, whose depth is equal,
        // keep their drawn order and cannot fail the comparison.
        Assert.Equal(order.OrderByDescending(bubble => bubble.targetWorldPosition.Z), order);

        first.Close();
        m_host.Step(3);
        // With the first one closed, the owner's next bubble takes its place as the one returned.
        Assert.Same(second, bubbles.GetBubble(near));
        Assert.Equal([second], bubbles.GetBubbles(near));

        bubbles.RemoveBubbles(near);
        m_host.Step(3);
        Assert.Null(bubbles.GetBubble(near));
        Assert.Empty(bubbles.GetBubbles(near));
        Assert.Equal([behind], bubbles.GetAllBubbles());
        // An owner that was never given a bubble yields an empty list, not an error.
        Assert.Empty(bubbles.GetBubbles(new BubbleAnchor()));
    }

    [Fact]
    public void TheStoryBubbleStandsOverTheTasksCharacterAndComesBackWhenTheCharactersAreRefreshed()
    {
        // Must come before Start, so that the module finds a task as the story's current step when
        // it puts up its bubbles.
        PassTheIntro();
        Start();
        var bubbles = Injection.Get<WorldBubblesController>(InjectionContext.Meta)!;
        var odette = map.characterIndex.GetAllObjects().Single(character => character.definition!.id == "odette");
        var bubble = Assert.IsType<MapProgressionBubbleController>(Assert.Single(bubbles.GetAllBubbles()));
        Assert.Same(odette, bubble.owner);
        m_host.Screenshot("cafe/story-bubble");

        bubbles.RemoveBubbles(odette);
        m_host.Step(3);
        Assert.Empty(bubbles.GetAllBubbles());

        // Nothing brings the bubble back by itself; the refresh event makes the module put it up
        // again.
        Injection.Get<EventDispatcher>(InjectionContext.Meta)!.Dispatch(new CharacterRefreshQueueItem.CharactesRefreshedEvent());
        m_host.Step();
        Assert.Same(odette, Assert.Single(bubbles.GetAllBubbles()).owner);
    }

    [Fact]
    public void TappingTheStoryBubblePointsToTheLevelsWhileTheTaskIsHeldBackAndOtherwiseOpensTheStoryOnce()
    {
        PassTheIntro();
        Start();
        var ui = Injection.Get<QuenwoodUIController>()!;
        var bubble = Injection.Get<WorldBubblesController>(InjectionContext.Meta)!.GetAllBubbles()
            .OfType<MapProgressionBubbleController>().Single();
        var button = bubble.sceneObject.FindInChildren<Button>(includeInactive: true)!;
        var tooltips = new List<string>();
        var clicks = 0;
        Injection.Get<EventDispatcher>(InjectionContext.Meta)!.Add<ShowTooltipEvent>(evt => tooltips.Add(evt.message));
        // Counts the presses that reach the bubble, whether or not they lead to anything.
        bubble.onClick += _ => clicks++;

        var task = m_player.progression.story.path.currentNode;
        var held = new HeldBack();
        task.AddBlockingCondition(held);
        // Invoked directly and not tapped on the screen, so the press gets through even when a
        // popup lies over the bubble.
        button.onClick.Invoke();
        m_host.Step(3);
        Assert.Equal(["Play Levels to Unlock Story"], tooltips);
        Assert.False(ui.HasAnyActivePopUps());

        task.ClearBlockingConditions();
        button.onClick.Invoke();
        m_host.StepSeconds(1);
        var story = Assert.Single(ui.GetAllPopupElements().OfType<StoryProgressPopup>());
        Assert.True(story.sceneObject.activeSelf);

        // The story is already open, so this press must add neither a second popup nor another
        // tooltip.
        button.onClick.Invoke();
        m_host.StepSeconds(1);
        Assert.Single(ui.GetAllPopupElements(), popup => popup.sceneObject.activeSelf);
        Assert.Single(tooltips);
        // One press while held back, one that opened the story and one repeated: the bubble
        // reported them all.
        Assert.Equal(3, clicks);
    }

    public void Dispose()
    {
        // This flag is static and would carry over into the next test if one ended while it was
        // set.
        Keyboard.isTextInputActive = false;
        // Only a module that was entered can be left; tests that never call Start, or fail while
        // loading, skip this.
        if (m_module.lifecycle == ModuleLifecycle.Update)
        {
            m_module.Exit();
            m_module.Dispose();
        }

        Injection.DestroyProvider(InjectionContext.Meta);
        m_host.Dispose();
        // Read after the module and the host are gone, so that errors logged during teardown fail
        // the test too.
        if (m_host.log.errors.Count > 0)
            Assert.Fail(string.Join("\n", m_host.log.errors));
    }

    /// <summary>A condition that holds a story step back, as the levels do until the player has reached them.</summary>
    private sealed class HeldBack : IProgressionNodeStateCondition
    {
        public IProgressionNodeStateConditionDefinition? definition => null;

        public ProgressionStep step => ProgressionStep.Started;

        public ProgressionStep requiredStep => ProgressionStep.Completed;

        public IProgressionNode? requiredNode => null;

        /// <summary>
        /// Blocks for good, so the task is freed only by clearing its conditions.
        /// </summary>
        public bool isBlocked => true;
    }

    /// <summary>
    /// The id must exist in the map objects table and its row must be a T; otherwise the cast or
    /// the first use of the result throws.
    /// </summary>
    private static T Row<T>(string id) where T : VarnelTableItem => (T)(object)CMS.content.mapObjects.GetById(id)!;

    /// <summary>
    /// Length of the view ray down to the plane at height zero: at height 20 with a forward Y of
    /// -0.5 it is 20 / 0.5 = 40. The camera must look downwards, or the result is negative or
    /// infinite.
    /// </summary>
    private static float DistanceToGround(MapCamera camera) => camera.transform.position.Y / -camera.transform.forward.Y;

    /// <summary>Has the player seen the day's opening, so that its first task is the story's current step.</summary>
    private void PassTheIntro()
    {
        var path = m_player.progression.story.path;
        // Stops at the first task. The limit of four nodes keeps a path that does not advance from
        // looping forever, and the assertion after the loop then reports it.
        for (var pass = 0; pass < 4 && path.currentNode is not TaskProgressionNode; pass++)
        {
            var node = path.currentNode;
            // The steps are processed in this order up to Completed, which lets the path move on
            // to its next node.
            foreach (var step in new[] { ProgressionStep.Unlocked, ProgressionStep.Visible, ProgressionStep.Seen, ProgressionStep.Started, ProgressionStep.Completed })
                path.ProcessStep(step, node);
        }

        Assert.IsType<TaskProgressionNode>(path.currentNode);
    }

    /// <summary>
    /// Brings the module up in the shell's order: Init, load, Construct, Enter. Construct may need
    /// the loaded scene and assets, so the queue has to finish with success first. The last few
    /// frames let the opened café settle before a test looks at it.
    /// </summary>
    private void Start()
    {
        m_module.Init();
        var loads = m_module.GetLoadQueue();
        loads.Start();
        // The host is stepped until the queue completes; if it does not, the test stops here with
        // a message of its own.
        Assert.True(m_host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The café's assets do not load.");
        Assert.Equal(ExecutionQueueResult.Success, loads.result);
        m_module.Construct();
        m_module.Enter();
        m_host.Step(3);
    }
}
