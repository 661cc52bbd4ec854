using Quenwood.Bexhold.Debug;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

/// <summary>What the café's own buttons leave in view of the café behind them.</summary>
public sealed class CafeViewJourneys
{
    [Fact]
    public void TheButtonsDownTheLeftLeaveTheGardensPiecesInViewAtTheStorysEnd()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // A tester takes the player to the last level and the last day's end, where the morning rush is on sale.
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.EnterOption("Progression Level", "40");
            player.EnterOption("Progression Story", "4.Outro");
            player.ClickOption("Reload Meta");
            player.host.Strike(Key.F1);
            // The café opens with its news: the cookie jar, the sale and the shop, each closed as it comes.
            for (var look = 0; look < 20; look++)
            {
                foreach (var close in new[] { "Let's bake!", "Panel/Close" })
                {
                    if (player.CanClick(close))
                    {
                        player.Click(close);
                        break;
                    }
                }

                player.Wait(0.5);
            }

            var hud = player.WaitForCafe();
            player.WaitUntil(() => hud.salesContainer != null && hud.salesContainer.isShown && hud.salesContainer.buttons.Count > 0, what: "the sale's button");
            player.Wait(1);
            player.Screenshot("garden-with-the-sale");

            // The pieces that the story put in the garden, each as far as it lies on the screen: the flower bed at the
            // screen's left edge may lose a little of its end to the buttons, but no piece loses much.
            var camera = Camera.main!;
            var screen = new Rect(0, 0, Screen.width, Screen.height);
            var buttons = new[] { "ShopItems", "SaleColumn/LiveOps", "SaleColumn/Sales" }
                .SelectMany(column => ((RectangleTransform)hud.transform.Find(column)!).children.ToArray().OfType<RectangleTransform>())
                .Where(static button => button.sceneObject.activeInHierarchy)
                .Select(Sight.ScreenRectOf)
                .ToList();
            Assert.NotEmpty(buttons);
            string[] story = ["Cake", "Beds", "Beehive", "Tables", "Parasol", "Fountain"];
            var pieces = Scenes.FindAll<SpriteRenderer>()
                .Where(piece => piece.isRunning && piece.sprite != null && story.Contains(piece.sceneObject.path.Split('/')[0]))
                .Select(piece => (piece.sceneObject.path, rect: ScreenCover.ScreenRectOf(camera, piece)))
                .Where(piece => piece.rect.Overlaps(screen))
                .ToList();
            Assert.Contains(pieces, static piece => piece.path.StartsWith("Cake", StringComparison.Ordinal));
            foreach (var (path, rect) in pieces)
            {
                var hidden = ScreenCover.Covered(rect, buttons);
                Assert.True(hidden < 0.3f, $"{path} at {rect} is {hidden:P0} hidden by the buttons down the left");
            }
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }
}
