/*
 * Plays from a fresh install into the second level, spends a hammer on the board, and checks that
 * a banner reading "Smash!" comes up and goes again. The banner is followed by polling the scene
 * through Banner(), first until it returns an element and then until it returns null.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Journeys;

public sealed class BoosterBannerJourneys
{
    /// <summary>The hammer's blow is cheered by the booster banner over the HUD, which goes once it has played.</summary>
    [Fact]
    public void TheHammersBlowIsCheeredByABannerOverTheHud()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstLevelAndStartTheSecond();
            var bar = player.WaitFor<BoosterHudController>();
            player.WaitUntil(() => bar.isShown, what: "the booster bar");
            var hammer = bar.boosterButtons.Single(button => button.boosterType == CurrencyId.BoosterHammer);
            player.WaitUntil(() => player.CanClick(hammer.sceneObject.name + "/Face"), what: "the hammer's button");
            player.Click(hammer.sceneObject.name + "/Face");
            player.WaitUntil(() => hammer.isArmed, what: "the hammer to wait for the board");

            player.TapBoardCell(BoosterSteps.MiddleOfPlayZone());
            CelebrationElement? banner = null;
            // The condition keeps the element it finds, so that its title can be read after the
            // wait.
            player.WaitUntil(() => (banner = Banner()) != null, seconds: 3, what: "a banner to cheer the hammer");
            Assert.Equal("Smash!", banner!.titleFields[0].text);
            player.Step(10);
            player.Screenshot("hammer-banner", settleSeconds: 0);
            player.WaitUntil(() => Banner() == null, seconds: 5, what: "the banner to go");
        });
    }

    /// <summary>
    /// Null stands both for not yet come and for gone. The count is checked before the first title
    /// is read, since an empty list has no index zero.
    /// </summary>
    private static CelebrationElement? Banner() =>
        Scenes.FindAll<CelebrationElement>().FirstOrDefault(static element => element.sceneObject.activeInHierarchy && element.titleFields.Count > 0 && element.titleFields[0].text == "Smash!");
}
