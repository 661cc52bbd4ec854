/*
 * Plays the story's garden day and the reopening after it, and checks the map, the stars, the
 * chosen looks and the place in the story, both as they change and after restarts. A first session
 * jumps to the garden's day through the debug panel, and later sessions of the same install go on
 * from its save. GardenThings boils the garden down to one sentence, which is compared with a
 * fixed sentence for each stage. One journey watches the cutscenes and another skips them, and
 * both must change the map alike. A separate check samples the pergola's pictures and needs no
 * café.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Debug;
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

namespace Bellcrumb.Journeys;

/// <summary>The garden's day and the café's grand reopening, from the garden's gate to the end of the story.</summary>
public sealed class GardenStoryJourneys
{
    /// <summary>
    /// Runs as four sessions on one install: the jump to the garden, the garden's day with the
    /// first three tasks of the next, the remaining tasks after a restart, and a last visit. Each
    /// session starts from the save of the one before, so a task added or moved in one shifts the
    /// addresses and star counts expected in the next.
    /// </summary>
    [Fact]
    public void ThePlayerOpensTheGardenReopensTheCafeAndFindsTheLastDayAsLeftAfterARestart()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            // A tester brings the player to the garden's day, with stars for both days that are left.
            ToTheGardensDay(player, stars: 25);
            // The cast turns the current node into its address, the day and the step joined by a
            // dot.
            Assert.Equal("3.Intro", ((StoryProgressionNodeAddress)Injection.Get<PlayerModel>()!.progression.story.path.currentNode).ToString());
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            player.BackInTheCafe();
            var model = Injection.Get<PlayerModel>()!;
            var garden = Injection.Get<MapManager>(InjectionContext.Meta)!.areaIndex.GetObject(Area("garden"))!;
            Assert.True(garden.isLocked);
            player.Screenshot("garden-shut");

            // Kept before the chat starts, because the path moves on once this node completes and
            // its current node would then be another one.
            var gate = model.progression.story.path.currentNode;
            player.Click("Story");
            player.ReadChatUntil(() => player.Sees("I used to help your Nana"), seconds: 60);
            player.Screenshot("garden-wren");
            player.ReadChatUntil(() => gate.isCompleted, seconds: 60);
            // The node completes before the queue has finished with the map, so the lock is read
            // only after the queue stops. A queue that is not there yet does not match the pattern
            // either, and the wait goes on.
            player.WaitUntil(
                () => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running },
                what: "the garden's opening to end");
            player.Wait(1);
            Assert.False(garden.isLocked);
            player.Screenshot("garden-opened");
            // Opening the gate lifts the area's lock but leaves the old pieces standing.
            Assert.Equal(Wild, GardenThings());

            player.PlayStoryItem("Pull the weeds");
            player.Screenshot("garden-weeded");
            player.PlayStoryItem("Mow the lawn");
            player.Screenshot("garden-mown");
            Assert.Equal(MownAndWeeded, GardenThings());
            // The look is a zero-based index. The looks picked in this session are looked up again
            // after the restart.
            player.PlayStoryItem("Mend the fountain", look: 1, screenshot: "fountain-looks");
            player.Screenshot("garden-fountain");
            // The callback runs while the looks are on offer, the only time when the looks' panel
            // could hide the beds.
            player.PlayStoryItem("Plant the flower beds", look: 2, screenshot: "bed-looks", atTheLooks: AssertTheLookIsSeenWhole);
            player.Screenshot("garden-beds");
            player.PlayStoryItem("Lay the garden path");
            player.Screenshot("garden-path");
            // Since the last comparison the old fountain has gone and the cat has left the
            // bakehouse.
            Assert.Equal(Restored, GardenThings());
            player.PlayStoryItem("Set out a parasol table", look: 0, screenshot: "parasol-looks");
            player.Screenshot("garden-parasol");

            // Read just before the day's end, so that the difference below is what that end pays
            // out.
            var coins = model.currency.coins.GetValue();
            PlayTheDaysEnd(player, "Nana's bees", "garden-beekeeper", "invitation", "garden-day-rewards");
            Assert.Equal(coins + 150, model.currency.coins.GetValue());
            player.Screenshot("garden-evening");

            // The next day's opening follows the evening on its own.
            var opening = model.progression.story.path.currentNode;
            // Playing the outro must have moved the path on to the next day's intro. It is kept
            // for the same reason as the gate's node above.
            Assert.IsType<GoalIntroProgressionNode>(opening);
            player.ReadChatUntil(() => opening.isCompleted, seconds: 60);
            player.WaitUntil(
                () => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running },
                what: "the last day's opening to end");
            player.Wait(1);
            player.Screenshot("reopening-morning");
            player.PlayStoryItem("Bring the bees home");
            player.Screenshot("reopening-beehive");
            player.PlayStoryItem("Raise the pergola", look: 2, screenshot: "pergola-looks");
            player.Screenshot("reopening-pergola");
            player.PlayStoryItem("Paint the garden fence");
            player.Screenshot("reopening-fence");
            // The garden's day takes 9 of the 25 stars and the three tasks since then take 4,
            // which leaves 12.
            Assert.Equal(25 - 9 - 4, model.currency.stars.GetValue());
            Assert.Equal(Painted, GardenThings());
        });

        journey.Play(player =>
        {
            player.BackInTheCafe();
            var model = Injection.Get<PlayerModel>()!;
            var story = model.progression.story.path;
            // Bees, pergola and fence are done, so the bunting is the next task of the day.
            Assert.Equal("4.bunting", ((StoryProgressionNodeAddress)story.currentNode).ToString());
            Assert.Equal(25 - 9 - 4, model.currency.stars.GetValue());
            Assert.False(Injection.Get<MapManager>(InjectionContext.Meta)!.areaIndex.GetObject(Area("garden"))!.isLocked);
            // The expected numbers stand in the order of the ids and repeat the looks picked
            // before the restart: fountain 1, beds 2, parasol 0 and pergola 2.
            Assert.Equal([1, 2, 0, 2], new[] { "fountain", "beds", "parasol", "pergola" }.Select(id => model.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade(id))));
            Assert.Equal(Painted, GardenThings());
            player.Wait(1);
            player.Screenshot("reopening-after-restart");

            player.PlayStoryItem("Hang the bunting");
            player.Screenshot("reopening-bunting");
            player.PlayStoryItem("Bake the reopening cake");
            player.Screenshot("reopening-cake");
            player.PlayStoryItem("Set a table for the guests");
            player.Wait(4);
            player.Screenshot("reopening-guests");
            // The reopening's six tasks take 10 stars in all, 4 before the restart and 6 after it,
            // so 6 are left.
            Assert.Equal(25 - 9 - 10, model.currency.stars.GetValue());

            // The reopening itself, looked at while its friends raise a cup.
            PlayTheDaysEnd(player, "A toast", "reopening-toast", "photo", "reopening-rewards");
            Assert.True(story.IsEndOfContent());
            player.WaitUntil(() => player.Sees("To be continued") && player.CanClick("OK"), what: "the end of the story");
            player.Screenshot("reopening-end-of-story");
            player.Click("OK");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café again");
            player.Wait(4);
            player.Screenshot("reopening-cafe-at-the-end");
        });

        // Back the next day, the café is full: all six regulars have a seat of their own, among the eight of the tearoom, the
        // bakehouse and the garden.
        journey.Play(player =>
        {
            player.BackInTheCafe();
            Assert.True(Injection.Get<PlayerModel>()!.progression.story.path.IsEndOfContent());
            // The index also holds customers who are not in the café now, so only the shown ones
            // are counted.
            var customers = Injection.Get<MapManager>(InjectionContext.Meta)!.customerIndex.GetAllObjects().Where(static customer => customer.isShown).ToList();
            Assert.Equal(6, customers.Count);
            // Six different markers for six customers means that no two share a place. The next
            // check makes sure that each of those places is a seat.
            Assert.Equal(6, customers.Select(static customer => customer.activeMarker).Distinct().Count());
            Assert.All(customers, static customer => Assert.Contains("Seat", customer.activeMarker!.id, StringComparison.Ordinal));
            player.Wait(2);
            player.Screenshot("reopening-full-house");
        });
    }

    /// <summary>
    /// Takes the same steps as the watched journey as far as the fountain, but skips each cutscene.
    /// The changes must be there at once and again after a restart, since a skipped scene must
    /// still apply and save what it would have shown.
    /// </summary>
    [Fact]
    public void SkippingTheGardensCutscenesOpensAndChangesItAsWatchingThemDoes()
    {
        using var journey = Journey.FreshInstall(seed: 12);
        journey.Play(player =>
        {
            // Few stars are enough here: the steps below take 4 of the 5, and the last check
            // expects the one that is left.
            ToTheGardensDay(player, stars: 5);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            player.BackInTheCafe();
            player.PlayStoryItem("Open the garden gate", skip: true);
            Assert.False(Injection.Get<MapManager>(InjectionContext.Meta)!.areaIndex.GetObject(Area("garden"))!.isLocked);
            player.PlayStoryItem("Pull the weeds", skip: true);
            player.PlayStoryItem("Mow the lawn", skip: true);
            Assert.Equal(MownAndWeeded, GardenThings());
            player.PlayStoryItem("Mend the fountain", look: 2, skip: true);
            // A skipped scene still has to store the look that was picked, here the third.
            Assert.Equal(2, Injection.Get<PlayerModel>()!.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade("fountain")));
            player.Screenshot("garden-skipped");
        });

        journey.Play(player =>
        {
            player.BackInTheCafe();
            Assert.False(Injection.Get<MapManager>(InjectionContext.Meta)!.areaIndex.GetObject(Area("garden"))!.isLocked);
            // Written out because it matches none of the named stages: the old fountain is gone,
            // but the cat has not yet moved to the garden.
            Assert.Equal("lawn hidden, fence shown, fountain hidden, weeds hidden, cat in the bakehouse", GardenThings());
            Assert.Equal("3.beds", ((StoryProgressionNodeAddress)Injection.Get<PlayerModel>()!.progression.story.path.currentNode).ToString());
            Assert.Equal(1, Injection.Get<PlayerModel>()!.currency.stars.GetValue());
        });
    }

    /// <summary>
    /// This and the next three are the garden's stages in story order. They must match the wording
    /// of GardenThings letter for letter, so a change to its format has to be made here too.
    /// </summary>
    private const string Wild = "lawn shown, fence shown, fountain shown, weeds shown, cat in the bakehouse";

    /// <summary>
    /// Only the lawn and the weeds differ from the stage before.
    /// </summary>
    private const string MownAndWeeded = "lawn hidden, fence shown, fountain shown, weeds hidden, cat in the bakehouse";

    /// <summary>
    /// The state once the path is laid: the fence is the one old piece still standing.
    /// </summary>
    private const string Restored = "lawn hidden, fence shown, fountain hidden, weeds hidden, cat in the garden";

    /// <summary>
    /// Painting replaces the old fence, so none of the old pieces is left.
    /// </summary>
    private const string Painted = "lawn hidden, fence hidden, fountain hidden, weeds hidden, cat in the garden";

    /// <summary>
    /// From a fresh install past the opening, the tester's panel takes the player on to the garden's day with the stars given,
    /// and is closed again.
    /// </summary>
    private static void ToTheGardensDay(Player player, int stars)
    {
        // The opening and the first level are played for real before the jump. The session must
        // have been prepared with the debug panel enabled, or there are no options to enter.
        player.SeeTheOpening("Mira");
        player.WinTheLevel();
        player.EnterOption("Progression Story", "3.Intro");
        player.EnterOption("Stars", $"{stars}");
        // With the panel closed, the session ends on the game itself.
        player.host.Strike(Key.F1);
    }

    /// <summary>
    /// Plays the day's end from the story popup, looking at a line of its talk, at the keepsake that it holds up after the
    /// talk (the reopening's invitation, or the picture that a day shows in its place) and at its rewards.
    /// </summary>
    private static void PlayTheDaysEnd(Player player, string line, string lineShot, string keepsake, string rewardsShot)
    {
        // Both the caption and the node are read before anything is tapped, since they come from
        // the current node, which changes when the outro completes.
        var caption = OutroCaption();
        var outro = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
        player.Click("Story");
        player.WaitUntil(() => player.CanClick(caption), what: caption);
        player.Wait(1);
        player.Click(caption);
        player.ReadChatUntil(() => player.Sees(line), seconds: 60);
        player.Screenshot(lineShot);
        // Reads on through the rest of the talk. Keepsake gives null until the card is up, so it
        // can be asked at each step.
        player.ReadChatUntil(() => Keepsake() != null, seconds: 60);
        // A short pause before the card is compared and the chat is checked to be out of its way.
        player.Wait(0.6);
        Assert.Equal(keepsake, Keepsake());
        Assert.DoesNotContain(Scenes.FindAll<ChatDisplay>(), static display => display.isShown);
        player.Screenshot($"{lineShot}-{keepsake}");
        // The same call taps the keepsake away, since it goes on until the rewards are shown.
        player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
        var rewards = Scenes.FindAll<RewardsPopupController>().First(static popup => popup.isShown);
        // Rewards come up one after another, and the tap that closes the popup is held back until
        // none remains.
        player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "every reward shown");
        player.Wait(1);
        player.Screenshot(rewardsShot);
        // A tap in the middle of the screen, wherever the window's size puts it, dismisses the
        // rewards and lets the outro complete.
        player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
        player.WaitUntil(() => outro.isCompleted, what: "the day's end to complete");
        // The outro's completion can set off more steps in the queue. Returning earlier would let
        // the caller act while they still run.
        player.WaitUntil(
            () => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running },
            what: "the day's end to be over");
    }

    /// <summary>The picture of the card or keepsake that a cutscene holds up until it is tapped away, if one is up.</summary>
    private static string? Keepsake()
    {
        // Looks for the card, its "Paper" child, that child's image and the image's sprite in
        // turn, and gives null as soon as one is missing. The sprite's name is what the callers
        // compare.
        var card = Scenes.FindAll<CutsceneObjectSkippableAnimation>().FirstOrDefault();
        var paper = card == null ? null : card.transform.Find("Paper");
        var image = paper == null ? null : paper.GetComponent<Image>();
        return image == null || image.sprite == null ? null : image.sprite.name;
    }

    /// <summary>The caption of the outro of the day that runs now, which counts the days by their place in the story.</summary>
    private static string OutroCaption()
    {
        // The parent of an intro, a task or an outro is its day, so this works at any step of the
        // day. The index counts from zero: index 2 gives "END OF DAY 3".
        var day = (AbstractProgressionNode)Injection.Get<PlayerModel>()!.progression.story.path.currentNode.parent!;
        return $"END OF DAY {day.index + 1}";
    }

    /// <summary>Which of the old garden's pieces still stand, and where the cat is.</summary>
    private static string GardenThings()
    {
        // A piece also counts as hidden when something above it in the scene is switched off.
        string Shown(string id) => Thing(id).activeInHierarchy ? "shown" : "hidden";
        // The four patches of weeds must agree. If one were shown and another hidden, Distinct
        // would leave two words and Single would throw, so a half-weeded garden fails here.
        var weeds = new[] { "gardenWeedsBack", "gardenWeedsMiddle", "gardenWeedsRight", "gardenWeedsFront" }.Select(Shown).Distinct().Single();
        // The cat's place is found by elimination: the tearoom is asked first, then the bakehouse,
        // and "garden" is the answer when neither of those cats is active.
        return $"lawn {Shown("gardenLawnOld")}, fence {Shown("gardenFenceOld")}, fountain {Shown("gardenFountainOld")}, weeds {weeds}, "
            + $"cat in the {(Thing("tearoomCat").activeInHierarchy ? "tearoom" : Thing("bakehouseCat").activeInHierarchy ? "bakehouse" : "garden")}";
    }

    /// <summary>
    /// Finds the content item by its id and then the object that stands for it on the running
    /// café's map. It works only while the café runs, and an id that is missing or used twice makes
    /// Single throw.
    /// </summary>
    private static SceneObject Thing(string id)
    {
        var definition = (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(item => item.id == id);
        var thing = CMSObjectMapper.GetObjectForCMSItem(Injection.Get<MapManager>(InjectionContext.Meta)!, definition);
        Assert.NotNull(thing);
        return thing;
    }

    /// <summary>
    /// Compares the three swatch pictures as numbers instead of by eye. It needs only loaded
    /// assets, so it stops at the title screen.
    /// </summary>
    [Fact]
    public void ThePergolasLooksDifferInShapeNotOnlyInColourAndFillTheirCards()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            // The sampled arrays keep this order, so look 0 in a failure message is the wisteria
            // and look 2 the honeysuckle.
            var looks = new[] { "wisteria", "roses", "honeysuckle" }
                .Select(look => Greys(Assets.Load<Sprite>($"cafe/swatches/pergola-{look}"))).ToList();
            foreach (var (look, index) in looks.Select(static (look, index) => (look, index)))
            {
                // Drawn over the whole of its card, not a strip along its top.
                var covered = look.Count(static grey => grey.alpha > 0.2f) / (float)look.Length;
                // The average row weighted by opacity, as a share of the height. The division at /
                // Side is a whole-number one and gives the row, so sample 130 lies in row 2. An
                // evenly filled card comes to 31.5 / 64, about 0.49, while a strip along the top
                // comes out near 0.
                var middle = look.Select(static (grey, at) => grey.alpha * (at / Side)).Sum() / look.Sum(static grey => grey.alpha) / Side;
                // More than 35% of the samples must be visibly opaque, and the weight must lie
                // between 38% and 62% of the way down.
                Assert.True(covered > 0.35f && MathF.Abs(middle - 0.5f) < 0.12f, $"Look {index} covers {covered:P0} of its card, its weight {middle:P0} of the way down.");
            }

            // In a greyscale screenshot each look still differs from the others.
            for (var first = 0; first < looks.Count; first++)
            {
                // Starting after the first look compares each pair once: 0 with 1, 0 with 2 and 1
                // with 2.
                for (var second = first + 1; second < looks.Count; second++)
                {
                    // Both arrays use the same grid, so Zip pairs samples from the same spot. The
                    // result is the mean difference in lightness on a scale from 0 to 1, and it
                    // must exceed 0.06. Looks that differ only in hue would come out close to 0.
                    var apart = looks[first].Zip(looks[second], static (a, b) => MathF.Abs(a.light - b.light)).Average();
                    Assert.True(apart > 0.06f, $"Looks {first} and {second} differ by only {apart:F3} in grey.");
                }
            }
        });
    }

    /// <summary>What the look being tried puts on the map lies whole on the screen, above the choice of looks.</summary>
    private static void AssertTheLookIsSeenWhole(MapUpgradeDisplay looks)
    {
        // Screen positions grow upwards, so the top edge of the looks' panel is the lowest line
        // that the pieces should keep to.
        var camera = Camera.main!;
        var above = Sight.ScreenRectOf((RectangleTransform)looks.transform.Find("Panel")!).yMax;
        // Only sprites with "Beds" in their scene path are taken, so this check fits the flower
        // beds and no other upgrade.
        var pieces = Scenes.FindAll<SpriteRenderer>()
            .Where(static piece => piece.isRunning && piece.sprite != null && piece.sceneObject.path.Contains("Beds", StringComparison.Ordinal))
            .ToList();
        // Without this, a renamed path would leave the loop with nothing to check and the test
        // would pass.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var drawn = ScreenCover.ScreenRectOf(camera, piece);
            var (left, right, bottom, top) = (drawn.xMin, drawn.xMax, drawn.yMin, drawn.yMax);
            // The sides and the top must be within the screen, but a quarter of a piece's height
            // may dip behind the panel. With the panel's top at 420, a piece from 380 to 580 is
            // 200 tall and may reach down to 370, so it passes.
            Assert.True(left >= 0 && right <= Screen.width && top <= Screen.height && bottom >= above - ((top - bottom) * 0.25f),
                $"{piece.sceneObject.path} is drawn from {left} to {right} across and {bottom} to {top} up, cut by the screen of {Screen.width} or the looks under {above}");
        }
    }

    /// <summary>
    /// Samples along each edge of the grid, 4096 in all. The test above also divides by it to turn
    /// a sample's position back into its row, so both must use the same number.
    /// </summary>
    private const int Side = 64;

    /// <summary>A picture sampled on a square grid, row by row from the top: how opaque it is, and how light over white.</summary>
    private static (float alpha, float light)[] Greys(Sprite sprite)
    {
        // The sprite may be one part of a larger texture, so sampling starts from its own region.
        var region = sprite.region;
        var greys = new (float alpha, float light)[Side * Side];
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                // Half a step is added to sample the middle of each grid cell: in a region 128
                // pixels wide, column 0 reads pixel 1 and column 63 reads pixel 127. Pictures of
                // different sizes thus give arrays that can be compared.
                var colour = sprite.texture.GetPixel(
                    region.x + (int)((column + 0.5f) * region.width / Side), region.y + (int)((row + 0.5f) * region.height / Side));
                // The weights add up to 1, so white stays 1. Green counts most and blue least, as
                // they do in a greyscale picture.
                var light = (0.3f * colour.r) + (0.59f * colour.g) + (0.11f * colour.b);
                // Blends the grey over a white card: a clear pixel gives 1, and a half-opaque
                // black one gives 0.5. Opacity is kept beside it because the coverage check needs
                // it on its own.
                greys[(row * Side) + column] = (colour.a, (colour.a * light) + 1 - colour.a);
            }
        }

        return greys;
    }

    /// <summary>
    /// Single makes a mistyped or repeated id fail at once, here and in the lookup below.
    /// </summary>
    private static MapAreaDefinition Area(string id) => CMS.content.mapAreas.GetItems().Single(area => area.id == id);

    private static MapUpgradeDefinition Upgrade(string id) => CMS.content.mapUpgrades.GetItems().Single(upgrade => upgrade.id == id);
}
