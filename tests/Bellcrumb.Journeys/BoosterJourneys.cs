/*
 * Drives the booster bar in the running game: each booster is armed by its button, spent on a
 * board cell and watched until it is put away, and two further journeys look at the board's holes
 * and at the tutorial pictures while the hammer is armed. The watching works by side effect: the
 * conditions handed to WaitUntil sample the camera, HUD, items and presses whenever they are
 * asked, and the asserts after the waits read what was gathered. The steps at the end pick the
 * cell to tap, tap it and wait for a board at rest, and other journeys use them too.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Timeline;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class BoosterJourneys
{
    [Fact]
    public void EachBoosterOfTheBarIsTakenFromItsButtonAndSpentOnTheBoard()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // The bar's boosters open from the second level on.
            player.WinTheFirstLevelAndStartTheSecond();

            var currency = Injection.Get<PlayerModel>()!.currency;
            var bar = player.WaitFor<BoosterHudController>();
            player.WaitUntil(() => bar.isShown, what: "the booster bar");
            player.Screenshot("bar");
            // The rounds share one level and one board, so each ends by waiting for the board to
            // settle; the next button would take no press before that.
            foreach (var button in bar.boosterButtons)
            {
                var stock = currency.GetCurrency(button.boosterType)!;
                var before = stock.GetValue();
                // The checks below expect the stock to fall by exactly one, so a booster that
                // starts at zero could not be tested.
                Assert.True(before > 0, $"The player starts without {button.boosterType}.");
                player.WaitUntil(() => player.CanClick(button.sceneObject.name + "/Face"), what: $"the {button.boosterType} button");
                player.Click(button.sceneObject.name + "/Face");
                player.WaitUntil(() => button.isArmed, what: $"the {button.boosterType} to wait for the board");
                player.Screenshot("armed-" + button.sceneObject.name);

                // The level scene carries the grey grid, which wakes while the booster waits for the board.
                var grid = Scenes.Find<BoardGreyOutSpriteGetter>(includeInactive: true);
                Assert.NotNull(grid);
                Assert.True(grid.sceneObject.activeInHierarchy, $"The empty cells are not greyed while the {button.boosterType} waits.");

                // The camera is watched from the tap on: only the rolling pin's landing shakes it.
                var camera = Camera.main!.transform;
                // The resting place is read before the tap. Read later, it could already hold part
                // of a shake, and both the peak and the return would be measured from the wrong
                // point.
                var rest = camera.position;
                float shake = 0;

                // The HUD is shaken with the camera, in its own canvas's units.
                var hud = (RectangleTransform)Scenes.Find<CanvasImpulseListener>()!.transform;
                var hudRest = hud.anchoredPosition;
                float hudShake = 0;

                // The whisk sweeps each item round on a spiral into its new cell: how far round it has turned.
                var swept = new Dictionary<GameEntity, float>();
                var lastAngle = new Dictionary<GameEntity, float>();
                // Adds up how far each item turns about the centre of its cell. The grid position
                // is the cell the item belongs to, and the view's transform is where it is drawn
                // at the moment, so the angle is that of the drawn item as seen from its cell.
                void WatchTheSweep()
                {
                    foreach (var item in Contexts.sharedInstance.game.GetEntities())
                    {
                        if (!item.hasGrowthLevel || !item.hasGridPosition || item.view.entity is not { hasView: true } view)
                            continue;

                        var round = view.view.sceneObject.transform.position.xy - item.gridPosition.position;
                        // Near the cell's centre a tiny move swings the angle widely, so nothing
                        // closer than a tenth of a unit is counted.
                        if (round.Length() < 0.1f)
                            continue;

                        var angle = MathF.Atan2(round.Y, round.X);
                        // The remainder brings each turn into the range from minus half a turn to
                        // half a turn, so that crossing the seam of Atan2 does not count as a
                        // whole round: from 179 to -179 degrees the difference is -358, which
                        // becomes 2. The first sighting of an item only records its angle.
                        if (lastAngle.TryGetValue(item, out var last))
                            swept[item] = swept.GetValueOrDefault(item) + MathF.Abs(MathF.IEEERemainder(angle - last, 2 * MathF.PI));
                        lastAngle[item] = angle;
                    }
                }

                // So are the rolling pin's presses: a copy for each distance from the tapped cell, each woken after the one before.
                var frames = 0;
                // Holds the sample at which each press was first seen awake. TryAdd leaves the
                // first number in place, so presses that wake together share a number.
                var pressWokenAt = new Dictionary<EntityQueryOverride, int>();
                // Takes one sample and hands its argument back, so that it can wrap the condition
                // of a wait. The argument is worked out before the call, so it speaks of the state
                // before this sample: a wait for frames to reach 20 ends on the call after the one
                // that counted 20.
                bool Watch(bool done)
                {
                    shake = MathF.Max(shake, Vector3.Distance(camera.position, rest));
                    hudShake = MathF.Max(hudShake, Vector2.Distance(hud.anchoredPosition, hudRest));
                    frames++;
                    foreach (var press in Scenes.FindAll<EntityQueryOverride>(includeInactive: true))
                    {
                        if (press.group != null && press.sceneObject.activeInHierarchy)
                            pressWokenAt.TryAdd(press, frames);
                    }

                    WatchTheSweep();
                    return done;
                }

                // What the rolling pin clears is let go behind it: the tapped cell empties while the row's far cells are still held.
                var tapped = BoosterSteps.MiddleOfPlayZone();
                // The row is gathered before the tap, while the pin has cleared nothing yet. For
                // the other boosters it is empty and is not looked at.
                var row = button.boosterType != CurrencyId.BoosterHorizontalBlast ? [] : Contexts.sharedInstance.game.GetEntities()
                    .Where(item => item is { hasGridPosition: true, isDead: false, isOnPlayZone: true } && item.gridPosition.y == tapped.Y
                        && item.GetTemplate() != null)
                    .ToList();
                // Needs one item of the row already disabled while another is still enabled and
                // locked. A row let go all at once would never show both together.
                bool LetGoBehindThePin() => row.Any(static item => !item.isEnabled) && row.Any(static item => item.isEnabled && item.isLocked);

                player.TapBoardCell(tapped);
                // From the tap until the button is put away, each wait goes through Watch, so that
                // the peaks, turns and presses are gathered over the whole animation.
                player.WaitUntil(() => Watch(stock.GetValue() == before - 1), what: $"the {button.boosterType} to be spent");
                var shotAt = frames + 6;
                player.WaitUntil(() => Watch(frames >= shotAt), what: "the booster's animation to get going");
                player.Screenshot("using-" + button.sceneObject.name, settleSeconds: 0);
                if (button.boosterType == CurrencyId.BoosterShuffle)
                {
                    var midSweep = frames + 10;
                    player.WaitUntil(() => Watch(frames >= midSweep), what: "the whisk's sweep");
                    player.Screenshot("sweeping-" + button.sceneObject.name, settleSeconds: 0);
                }

                if (button.boosterType == CurrencyId.BoosterHorizontalBlast)
                {
                    // The wait that follows compares the row's items with one another, so it would
                    // show little on a nearly empty row.
                    Assert.True(row.Count >= 3, $"The rolling pin's row holds {row.Count} items.");
                    player.WaitUntil(() => Watch(LetGoBehindThePin()), seconds: 1, what: "the rolling pin to let go of what it cleared behind it");
                    player.Screenshot("rolling-pin-lets-go-behind-it", settleSeconds: 0);
                }

                // The booster's own animation tells the bar that it is over: the button puts itself away.
                player.WaitUntil(() => Watch(!button.isArmed && button.armedEntity == null), seconds: 3, what: $"the {button.boosterType} to be put away");
                // These steps run without Watch, so the peaks stay those of the animation. They
                // give the camera and the HUD time to come to rest, which the checks below
                // require.
                player.Step(30);
                if (button.boosterType == CurrencyId.BoosterHorizontalBlast)
                {
                    // The camera's move is in world units and the HUD's in its canvas's units, so
                    // their limits differ in size.
                    Assert.True(shake > 0.05f, $"The rolling pin landed without shaking the board's camera (it moved {shake:0.000}).");
                    Assert.True(hudShake > 4, $"The rolling pin landed without shaking the HUD (it moved {hudShake:0.0} of its pixels).");
                    Assert.True(Vector2.Distance(hud.anchoredPosition, hudRest) < 1, $"The HUD was left {hud.anchoredPosition - hudRest} off its place.");
                    // Presses first seen on the same sample make one stage: samples 12, 14, 14 and
                    // 17 give three, which is just enough.
                    var stages = pressWokenAt.Values.Distinct().Count();
                    Assert.True(stages >= 3, $"The rolling pin pressed its row in {stages} stages, not cell by cell outwards.");
                }
                else
                {
                    // The small tolerance allows for rounding in the positions; a booster other
                    // than the pin may move neither camera nor HUD.
                    Assert.True(shake < 0.001f, $"The {button.boosterType} shook the board's camera by {shake:0.000}.");
                    Assert.True(hudShake < 0.001f, $"The {button.boosterType} shook the HUD by {hudShake:0.0}.");
                }

                if (button.boosterType == CurrencyId.BoosterShuffle)
                {
                    // Turned from radians into degrees; 144 degrees is two fifths of a round. When
                    // no item was measured, the default of 0 lets the assert fail with its
                    // message, where Max on an empty sequence would throw.
                    var most = swept.Values.DefaultIfEmpty(0).Max() * 180 / MathF.PI;
                    Assert.True(most > 144, $"The whisk swept no item round into its new cell; the most one turned was {most:0} degrees.");
                }

                Assert.True(Vector3.Distance(camera.position, rest) < 0.001f, $"The {button.boosterType} left the board's camera off its place.");
                // Read again after the animation, so that a booster charged a second time on its
                // way out is caught as well.
                Assert.Equal(before - 1, stock.GetValue());
                player.WaitForTheBoardToSettle();
                player.Screenshot("after-" + button.sceneObject.name);
            }

            player.Screenshot("after-boosters");
        });
    }

    /// <summary>
    /// While a booster waits, the board's holes are darkened like the screen round the board: no pale edge of the garden
    /// shows through a cell that has no tile.
    /// </summary>
    [Fact]
    public void AnArmedBoosterDarkensTheHolesOfTheBoardWhole()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.OpenShippedLevel(19);
            var bar = player.WaitFor<BoosterHudController>();
            player.WaitUntil(() => bar.isShown, what: "the booster bar");
            // Taken by its place in the bar, so this journey depends on the hammer being the
            // second button.
            var hammer = bar.boosterButtons[1];
            player.WaitUntil(() => player.CanClick(hammer.sceneObject.name + "/Face"), what: "the hammer's button");
            player.Click(hammer.sceneObject.name + "/Face");
            player.WaitUntil(() => hammer.isArmed, what: "the hammer to wait for the board");
            player.Wait(1);
            player.Screenshot("armed-over-holes");

            // The lowest row keeps its two middle cells; the two cells at each end are holes inside the lit play zone.
            var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
            var holes = grid.GetNodes().Where(static node => !node.isTile && node.y == 0).Select(static node => node.position).ToList();
            // The exact count keeps the loop below from passing without having looked at a hole,
            // should the level's layout change.
            Assert.Equal(4, holes.Count);
            var picture = ScreenCapture.Capture();
            try
            {
                foreach (var hole in holes)
                {
                    // A cell is one unit wide and centred on its position, so half a unit each way
                    // gives its corners on the screen.
                    var from = Camera.main!.WorldToScreenPoint(new Vector3(hole.X - 0.5f, hole.Y - 0.5f, 0));
                    var to = Camera.main.WorldToScreenPoint(new Vector3(hole.X + 0.5f, hole.Y + 0.5f, 0));
                    // Screen points count upwards from the bottom while the picture's rows are
                    // read from the top, so the row is turned over: on a screen 1000 pixels high,
                    // a middle at 300 is row 699.
                    var row = Screen.height - 1 - (int)((from.Y + to.Y) / 2);
                    var column = (int)((from.X + to.X) / 2);
                    // Two lines of pixels through the hole's middle are read, one across and one
                    // down. Each begins and ends a little inside the cell, so that a neighbour's
                    // edge is not taken for the hole: with edges at 100 and 160, x runs from 101
                    // to 158.
                    var across = Enumerable.Range((int)from.X + 1, (int)(to.X - from.X) - 2).Select(x => (x, row));
                    var down = Enumerable.Range(Screen.height - (int)to.Y + 1, (int)(to.Y - from.Y) - 2).Select(y => (column, y));
                    foreach (var (x, y) in across.Concat(down))
                    {
                        var colour = picture.GetPixel(x, y);
                        // Weighs the channels by how bright they look to the eye, green most and
                        // blue least. The weights add up to 1, so a grey of 0.4 in each channel
                        // comes out as 0.4.
                        var light = (0.3f * colour.r) + (0.59f * colour.g) + (0.11f * colour.b);
                        Assert.True(light < 0.5f, $"The hole at {hole} shows a light {colour} at pixel ({x}, {y}) while the booster waits.");
                    }
                }
            }
            finally
            {
                // Released in the finally block, so that the picture is also freed when an assert
                // throws.
                picture.DestroyNow();
            }
        });
    }

    /// <summary>
    /// Arms the hammer while the rolling pin's tutorial is up, then gathers the path of any rolling
    /// pin picture that a tutorial display shows. The journey passes only if none is found.
    /// </summary>
    [Fact]
    public void AnotherBoosterArmedWhileTheRollingPinIsShownBringsNoPictureOfThePin()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.IntoTheRollingPinsTutorial();

            // The player passes the rolling pin by and takes the hammer instead.
            var hammer = player.WaitFor<BoosterUIController>(static button => button.boosterType == CurrencyId.BoosterHammer);
            player.Tap(Sight.PointOf(Sight.Named(hammer.sceneObject.name + "/Face").First()));
            player.WaitUntil(() => hammer.isArmed, what: "the hammer to wait for the board");

            // Looked at frame by frame: not even a faint picture of the pin comes up over the board.
            var pictures = new HashSet<string>();
            // One look after each single step catches a picture that comes up for just a moment.
            // The set keeps paths, so one that stays for many frames is named once in the message.
            for (var frame = 0; frame < 90; frame++)
            {
                player.Step();
                pictures.UnionWith(Scenes.FindAll<TutorialDisplay>()
                    .SelectMany(static display => display.sceneObject.FindAllInChildren<Image>())
                    .Where(static picture => picture.sceneObject.activeInHierarchy && picture.enabled && SeenAlpha(picture) > 0.05f
                        && picture.sprite != null && picture.sprite.name.Contains("rolling-pin", StringComparison.Ordinal))
                    .Select(static picture => picture.sceneObject.path));
            }

            player.Screenshot("hammer-armed-in-the-pins-level");
            Assert.True(pictures.Count == 0, $"The rolling pin's pictures show while the hammer is armed: {string.Join(", ", pictures)}");
        });
    }

    /// <summary>How opaque a picture is drawn, through the fades of the groups around it.</summary>
    private static float SeenAlpha(Image picture)
    {
        var alpha = picture.alpha;
        // Starts at the picture's own object and goes up to the root, multiplying in each canvas
        // group on the way: a picture of 0.8 under groups of 0.5 and 0.1 is seen at 0.04, below
        // the 0.05 that the journey counts as showing.
        for (var holder = picture.transform; holder != null; holder = holder.parent)
        {
            var group = holder.GetComponent<CanvasGroup>();
            if (group != null)
                alpha *= group.alpha;
        }

        return alpha;
    }
}

/// <summary>Where on the board a booster goes.</summary>
internal static class BoosterSteps
{
    /// <summary>
    /// Sorts the play zone's cells that hold a living item by row and then by column, and takes the
    /// one halfway down the list: of nine cells, the fifth. The result is therefore a cell with an
    /// item in it, which need not be the centre of the board. Several items in one cell count once,
    /// and at least one such item must be there, or the index is out of range.
    /// </summary>
    public static Vector2Int MiddleOfPlayZone()
    {
        var cells = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && !item.isDead && item.GetTemplate() != null && item.isOnPlayZone)
            .Select(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y))
            .Distinct().OrderBy(static cell => cell.Y).ThenBy(static cell => cell.X).ToList();
        return cells[cells.Count / 2];
    }

    /// <summary>Waits until nothing on the board moves: a booster button takes no press before.</summary>
    public static void WaitForTheBoardToSettle(this Player player) =>
        player.WaitUntil(
            static () => Contexts.sharedInstance.game.GetGroup(GameMatcher.Locked).count == 0
                && Contexts.sharedInstance.playerMove.GetEntities().Length == 0,
            what: "the board to settle");

    /// <summary>
    /// A cell's coordinates are also its centre in world units, so the main camera can turn them
    /// straight into the screen point to tap.
    /// </summary>
    public static void TapBoardCell(this Player player, Vector2Int cell) =>
        player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
}
