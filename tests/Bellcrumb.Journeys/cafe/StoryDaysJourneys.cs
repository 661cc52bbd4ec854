using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

public sealed class StoryDaysJourneys
{
    /// <summary>The first day's tasks after its sweep, with the look picked where there is a choice.</summary>
    private static readonly (string title, int look)[] s_firstDay =
        [("Sweep the floor", 0), ("Mend the counter", 2), ("Unboard the windows", 0), ("Paper the walls", 1), ("Lay a new floor", 2), ("Hang up the sign", 0)];

    /// <summary>The second day's tasks up to where the player leaves, and those after the restart.</summary>
    private static readonly (string title, int look)[] s_secondDayBefore = [("Clear out the junk", 0), ("Rebuild the oven", 1), ("Brighten the walls", 2)];

    private static readonly (string title, int look)[] s_secondDayAfter = [("Stock the pantry", 0), ("Set up the work table", 0), ("Bake the first loaves", 0)];

    [Fact]
    public void TheFirstTwoDaysChangeTheCafeWithEveryTaskAndARestartInTheSecondFindsItAsLeft()
    {
        using var journey = Journey.FreshInstall(seed: 6);
        var leftAs = "";
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            var model = Injection.Get<PlayerModel>()!;
            player.PlayStoryItem("Arrive at the café");
            player.Screenshot("day1-start");
            PlayTasks(player, s_firstDay, "day1");
            LookAtTheFront(player, "bakehouse", open: false, "bakehouse-shut");

            player.PlayStoryItem("END OF DAY 1", screenshot: "day1-rewards", rewarded: "The bakehouse opens");
            var story = model.progression.story.path;
            Assert.False(story.IsEndOfContent());
            Assert.Equal("2", Assert.IsType<GoalIntroProgressionNode>(story.currentNode).parent?.saveId);
            Assert.False(BakehouseOpen());

            player.WatchTheNextDayOpen();
            Assert.True(BakehouseOpen());
            player.Screenshot("day2-start");
            LookAtTheFront(player, "bakehouse", open: true, "bakehouse-opened", beforeTheEyes: true);
            PlayTasks(player, s_secondDayBefore, "day2");
            Assert.Equal("pantry", story.currentNode.saveId);
            Assert.False(BrunosCartStands());
            leftAs = Describe();
        });

        journey.Play(player =>
        {
            player.SettleTheCafe();
            var model = Injection.Get<PlayerModel>()!;
            var story = model.progression.story.path;
            Assert.Equal("pantry", story.currentNode.saveId);
            Assert.True(BakehouseOpen());
            Assert.Equal(leftAs, Describe());
            Assert.Equal(1, model.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade("oven")));
            Assert.Equal(2, model.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade("bakehouseWalls")));
            player.Screenshot("day2-after-restart");
            LookAtTheFront(player, "bakehouse", open: true, "bakehouse-found-open");
            LookAtTheFront(player, "garden", open: false, "garden-shut");

            PlayTasks(player, s_secondDayAfter, "day2");

            // Bruno, who brought the flour for the pantry, has left his handcart in the bakehouse.
            Assert.True(BrunosCartStands());
            player.PlayStoryItem("END OF DAY 2", screenshot: "day2-rewards", rewarded: "The garden opens");

            // The evening's talk of Nana's garden leads into the next day, at the garden's gate.
            player.WatchTheNextDayOpen();
            Assert.Equal("3", ((IStoryProgressionNode)story.currentNode.parent!).saveId);
            Assert.IsType<TaskProgressionNode>(story.currentNode);
            player.Screenshot("day3-start");
            LookAtTheFront(player, "garden", open: true, "garden-opened", beforeTheEyes: true);
        });
    }

    /// <summary>Earns each task's stars in levels, plays it, and sees the café change with it.</summary>
    private static void PlayTasks(Player player, (string title, int look)[] tasks, string day)
    {
        var model = Injection.Get<PlayerModel>()!;
        var story = model.progression.story.path;
        foreach (var (title, look) in tasks)
        {
            player.EarnTheStarsOfTheTask();
            var before = Describe();
            var id = story.currentNode.saveId;
            player.PlayStoryItem(title, look, screenshot: $"{day}-{id}-looks", chatScreenshot: $"{day}-{id}-chat");
            Assert.NotEqual(before, Describe());
            player.Screenshot($"{day}-after-{id}");
        }
    }

    /// <summary>Whether the bakehouse stands open on the map.</summary>
    private static bool BrunosCartStands() =>
        Injection.Get<MapManager>(InjectionContext.Meta)!.objectIndex.GetObject(CMS.content.mapObjects.GetById("brunosCart")) is { isShown: true, isAvailable: true };

    private static bool BakehouseOpen() =>
        Injection.Get<MapManager>(InjectionContext.Meta)!.areaIndex.GetAllObjects().Single(static area => area.definition?.id == "bakehouse").isLocked is false;

    /// <summary>What the café shows: its scenes, the mapped things of each that stand, and who is about.</summary>
    private static string Describe()
    {
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        var scenes = map.sceneIndex.allScenes.Where(static scene => scene.isShown).Select(static scene => scene.definition?.id).Order();
        var things = CMS.content.mapObjects.GetItems().OfType<MapSceneObjectDefinition>()
            .Where(thing => Stands(CMSObjectMapper.GetObjectForCMSItem(map, thing)))
            .Select(static thing => thing.id)
            .Order();
        var people = map.characterIndex.GetAllObjects().Where(static character => character.isShown).Select(static character => character.definition?.id).Order();
        return $"scenes {string.Join(" ", scenes)}; things {string.Join(" ", things)}; people {string.Join(" ", people)}";
    }

    /// <summary>Whether the thing is there to see: a piece that has played its way out stays active, with nothing drawn.</summary>
    private static bool Stands(SceneObject? thing) =>
        thing != null
        && thing.activeInHierarchy
        && (thing.FindInChildren<SpriteRenderer>() != null || thing.FindInChildren<SpriteRenderer>(includeInactive: true) == null);

    /// <summary>
    /// Looks at an area's front and sees the pieces that follow its state: the one shown only while it is shut, the one
    /// shown only once it is open, and the one that shows the state on itself. A front that opened before the player's eyes
    /// played its shut piece away, which stays active with nothing drawn.
    /// </summary>
    private static void LookAtTheFront(Player player, string areaId, bool open, string screenshot, bool beforeTheEyes = false)
    {
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        var area = CMS.content.mapAreas.GetById(areaId)!;
        SceneObject Piece(IReadOnlyList<MapObjectDefinition?> list) =>
            CMSObjectMapper.GetObjectForCMSItem(map, Assert.IsType<MapSceneObjectDefinition>(Assert.Single(list)))!;
        var shutOnly = Piece(area.lockedOnlyList);
        var openOnly = Piece(area.unlockedOnlyList);
        var withState = Piece(area.hasUnlockedState);
        var camera = Injection.Get<MapCamera>(InjectionContext.Meta)!;
        camera.WarpToLookAtAndDistance(shutOnly.transform.position + new Vector3(0, 0, 2), 40);
        player.Screenshot(screenshot, settleSeconds: 1);

        Assert.Equal(!open, Stands(shutOnly));
        Assert.Equal(beforeTheEyes || !open, shutOnly.activeSelf);
        Assert.Equal(open, Stands(openOnly));
        Assert.Equal((!open, open), (withState.transform.Find("Shut")!.sceneObject.activeInHierarchy, withState.transform.Find("Open")!.sceneObject.activeInHierarchy));
    }

    private static MapUpgradeDefinition Upgrade(string id) => CMS.content.mapUpgrades.GetItems().Single(upgrade => upgrade.id == id);
}

/// <summary>How a player earns the stars that the story asks for.</summary>
internal static class StarSteps
{
    /// <summary>From the café, plays the next level to its win and comes back, letting the café's news go by.</summary>
    public static void WinALevelFromTheCafe(this Player player)
    {
        player.SettleTheCafe();
        player.Click("Play");

        // The pre-level popup may show several boosters for the first time, each with a tutorial that starts a moment later.
        player.WaitUntil(() => player.CanClick("Panel/Play") || TutorialSteps.PointsSomewhere(), what: "the pre-level popup");
        for (var calm = 0; calm < 3;)
        {
            player.Wait(0.5);
            calm = player.FollowTheTutorialIfItPoints() || TutorialSteps.PointsSomewhere() ? 0 : calm + 1;
        }

        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        player.PlayToTheWinTryingAgain();
        player.ContinueFromTheWin();
        player.SettleTheCafe();
    }

    /// <summary>Plays the hinted moves to the win; out of moves it gives up and tries again from the retry screen.</summary>
    public static void PlayToTheWinTryingAgain(this Player player)
    {
        static bool Won() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown);
        // The first hard level is won by well-played boards a little under half the time, so eight losses in a row come
        // about once in a hundred tries of it; twenty do not come.
        for (var tries = 0; tries < 20 && !Won(); tries++)
        {
            player.PlayToTheWin(until: static () => Scenes.FindAll<EndGamePurchasePopup>().Any(static popup => popup.isShown));
            if (Won())
                return;

            player.Wait(1);
            player.Click("Give up");
            player.WaitUntil(() => player.CanClick("Retry") || player.CanClick("Refill"), what: "the retry screen");
            if (player.CanClick("Refill"))
            {
                // Out of lives, this player waits for them rather than paying.
                player.host.clock.utcNow += TimeSpan.FromHours(3);
                player.Wait(2);
            }

            player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
            if (Injection.Get<PlayerModel>()!.currency.lives.GetValue() <= 0)
            {
                // Losses in earlier levels have spent the lives: this player waits for them too.
                player.host.clock.utcNow += TimeSpan.FromHours(3);
                player.WaitUntil(() => Injection.Get<PlayerModel>()!.currency.lives.GetValue() > 0, what: "the lives to come back");
            }

            player.Wait(0.5);
            player.Click("Retry");
            player.WaitForRunningLevel();
            player.ReadTheOrders();
        }

        player.WaitUntil(Won, what: "the level's win");
    }

    /// <summary>
    /// Waits for the café's HUD with nothing over it, taking on the way what the café shows of its own accord: a tutorial,
    /// the cookie jar's rewards, and news of the cookie jar, the shop or a sale, which it closes.
    /// </summary>
    public static void SettleTheCafe(this Player player)
    {
        player.WaitForRunningModule<MetaModule>();
        var ui = Injection.Get<QuenwoodUIController>()!;
        for (var (calm, waited) = (0, 0.0); calm < 4; waited += 0.5)
        {
            if (waited > Player.Patience)
                throw new TimeoutException($"The café did not settle. The screen says: {string.Join(" | ", player.visibleTexts)}");
            player.Wait(0.5);
            var hudShown = Scenes.FindAll<MetaHudController>().Any(static hud => hud.isShown);
            if (player.FollowTheTutorialIfItPoints())
            {
                calm = 0;
            }
            else if (Shown<LiveOpRewardsPopupController>())
            {
                player.Wait(1);
                player.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.06f));
                calm = 0;
            }
            else if (Shown<LiveOpsStartPopup>() && player.CanClick("Let's bake!"))
            {
                player.Click("Let's bake!");
                calm = 0;
            }
            else if (player.CanClick("Panel/Close"))
            {
                player.Wait(0.5);
                player.Click("Panel/Close");
                calm = 0;
            }
            else
            {
                calm = hudShown && !ui.HasAnyActivePopUps() ? calm + 1 : 0;
            }
        }

        static bool Shown<T>() where T : PopupBase => Scenes.FindAll<T>().Any(static popup => popup.isShown);
    }
}
