/*
 * Brings up three screens on a fresh install and compares where their parts lie, in screen
 * coordinates. Two screens are reached by clicking as a player would, the level with a queue by
 * dispatching a module change. Waits come before the measuring, so that positions are read from a
 * screen already open. RectOf turns a child's path into a rectangle, DrawnTextOf narrows a label's
 * box to its text, and AssertApart fails when two rectangles overlap.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>Screens whose parts a new player found drawn over one another: each part keeps clear of its neighbours.</summary>
public sealed class ScreenLayoutJourneys
{
    [Fact]
    public void ThePurchaseThankYouShowsTheAmountAboveItsSentenceNotOverIt()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            var popup = player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Wait(1);

            // The design's shape, a tall phone's and a wide window's.
            foreach (var (width, height) in new[] { (540, 960), (540, 1170), (900, 960) })
            {
                Screen.Set(new Vector2Int(width, height), dpi: 0);
                // The rectangles are read again for each size, after a pause in which the popup
                // can take up the new screen.
                player.Wait(0.5);
                player.Screenshot($"thank-you-{width}x{height}");
                var message = RectOf(popup, "Panel/Message");
                foreach (var part in new[] { "Panel/Amount", "Panel/Amount/Kind", "Panel/Prize" })
                    AssertApart(RectOf(popup, part), message, part, "Panel/Message");

                // The amount's figures stand next to their icon, as a price does beside its coin.
                var icon = RectOf(popup, "Panel/Amount/Kind");
                // A label's box can be wider than its text, so the gap is measured from where the
                // figures are drawn.
                var figures = DrawnTextOf(popup, "Panel/Amount/Label");
                var gap = figures.xMin - icon.xMax;
                // The gap scales with the icon: beside one 40 wide, the figures may start from 1
                // inside its right edge to 14 beyond it.
                Assert.True(gap >= -1 && gap <= icon.width * 0.35f, $"the amount's figures at {figures} stand {gap} from their icon at {icon}");
                AssertApart(message, RectOf(popup, "Panel/Collect"), "Panel/Message", "Panel/Collect");
            }

            Screen.Set(new Vector2Int(540, 960), dpi: 0);
        });
    }

    [Fact]
    public void TheSupportFormsAddressStopsShortOfTheMarkThatFlagsItWrong()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();

            // This install names no mail server; the form says so in its log and is laid out all the same.
            player.ExpectError("Configure SMTP settings");
            var form = player.OpenTheSupportForm();
            player.Click("Email");
            player.Type("someone.with.a.long.address.at-the-mail");
            // Clicking another field moves on from the address before its mark is looked for.
            player.Click("Message");
            player.Wait(1);
            player.Screenshot("address-flagged");

            var mark = (RectangleTransform)form.transform.Find("Panel/Email/Error")!;
            // Checked first, since keeping clear of a mark that is not showing would prove
            // nothing.
            Assert.True(mark.sceneObject.activeInHierarchy, "the wrong address is flagged");
            AssertApart(RectOf(form, "Panel/Email/Text"), Sight.ScreenRectOf(mark), "Panel/Email/Text", "Panel/Email/Error");
        });
    }

    [Fact]
    public void TheEventsCookieCountInALevelLeavesTheFaceOfTheNextCustomerInLineClear()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();

            // The sixth level has a customer waiting behind the one at the counter.
            var node = Injection.Get<PlayerModel>()!.progression.level.path.index.GetNode(5)!;
            // The module is built here, so the wait below can compare by reference and cannot take
            // another level for this one. Index 5 is the sixth node, counting from zero.
            var module = new GameplayModule(node, unlimitedLives: true, null);
            module.moduleData.SetSource("map");
            Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule == module, what: "the sixth level to open");
            player.WaitForRunningLevel();
            player.WaitUntilGone<StartLevelPopup>();
            player.Screenshot("level-6");

            var counter = Scenes.FindAll<GameplayHUDController>().Single().liveOpsController!;
            var card = Sight.ScreenRectOf((RectangleTransform)counter.transform);
            // OfType also drops the nulls of waves that have no Queue child; an inactive or empty
            // queue holds no customer to cover.
            var queue = Scenes.FindAll<LevelWaveController>()
                .Select(static wave => wave.transform.Find("Queue"))
                .OfType<RectangleTransform>()
                .Where(static queue => queue.sceneObject.activeInHierarchy && queue.childCount > 0)
                .Select(Sight.ScreenRectOf)
                .ToList();
            // Without a queue the loop below would check nothing and the journey would pass.
            Assert.NotEmpty(queue);
            foreach (var customer in queue)
            {
                // The head and shoulders: the upper half of the customer's place in the line.
                var face = Rect.FromEdges(customer.xMin, customer.center.Y, customer.xMax, customer.yMax);
                AssertApart(card, face, "the event's cookie count", "the face of the next customer");
            }
        });
    }

    private static Rect RectOf(Component popup, string path) =>
        Sight.ScreenRectOf((RectangleTransform)popup.transform.Find(path)!);

    /// <summary>Where a label's text is drawn across, as wide as the text and not its whole box.</summary>
    private static Rect DrawnTextOf(Component popup, string path)
    {
        var rectangle = (RectangleTransform)popup.transform.Find(path)!;
        var label = rectangle.GetComponent<TextLabel>()!;
        var box = Sight.ScreenRectOf(rectangle);
        // The text's preferred width is in the label's own units, so it is scaled to the screen.
        // With a box 200 wide on screen, 100 in its own units and text of 40, the text is 80 wide;
        // an alignment of 0.5 puts its left edge (200 - 80) * 0.5 = 60 into the box.
        var width = label.Measure(Axis.Horizontal).preferred * (box.width / rectangle.rect.width);
        var left = box.xMin + ((box.width - width) * label.align.Along(Axis.Horizontal));
        return Rect.FromEdges(left, box.yMin, left + width, box.yMax);
    }

    /// <summary>
    /// Rectangles overlap only if they share more than 1 unit both across and up, so touching edges
    /// and rounding pass. Spans of 0 to 100 and 99 to 200 share exactly 1 and count as apart; a gap
    /// gives a negative share.
    /// </summary>
    private static void AssertApart(Rect a, Rect b, string aName, string bName) =>
        Assert.False(
            MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 1 && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 1,
            $"'{aName}' at {a} overlaps '{bName}' at {b}");
}
