/*
 * Plays the game from fresh installs with fixed seeds and checks what the player sees against the
 * live scene objects and the player model. Each test drives a scripted player through taps, typing
 * and waits, and asserts at the moments where two things overlap: a tip and an offer, a flying
 * star and the bank, a flash and a rising popup. Steps must run in order, since each wait brings
 * the game to the state that the next tap relies on. The extension method at the end plays a level
 * until its hammers are used up, which the test of the hammer's offer needs before it starts.
 */
using System.Globalization;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>What a newcomer meets in the first days: the name question, the first levels' orders and the counters.</summary>
public sealed class FirstDaysJourneys
{
    /// <summary>
    /// Matched against the text on screen, so it has to equal the whisk tutorial's tip word for
    /// word.
    /// </summary>
    private const string Whisk = "The whisk mixes the whole board up. Tap it!";

    [Fact]
    public void ANameThatIsTurnedDownCanBeTypedOnWithoutTappingTheFieldAgain()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.ReadChatUntil(() => player.CanClick("OK"));
            // Held across the refusal, so both text checks read the same field; Single fails
            // unless exactly one name question is in the scene.
            var question = Scenes.FindAll<ChatNodeInputInstance>().Single();
            player.Click("Card/Field");
            player.Type("M");
            player.Click("OK");
            player.Wait(0.5);
            Assert.Equal("M", question.inputField.text);

            // Typed with no click on the field first: "M" plus "ira" gives "Mira" only if the
            // refused field kept its text and still takes keys at its end.
            player.Type("ira");
            Assert.Equal("Mira", question.inputField.text);
            player.Click("OK");
            player.WaitForText("Welcome, Mira!");
        });
    }

    [Fact]
    public void TheHammersOfferOpenedBesideTheWhiskIsNotCoveredByIt()
    {
        using var journey = Journey.FreshInstall(seed: 23);
        journey.Play(player =>
        {
            player.SpendTheHammersInTheFourthLevel("Rosa");
            player.WaitFor<LiveOpsStartPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Click("Let's bake!");
            player.WaitForCafe();
            player.Click("Play");
            Assert.True(player.FollowTheTutorialsTo(new TutorialStop("boosterWhisk", 0), giveUpAfter: 180), "The whisk's tutorial never came.");

            // The hammer is spent by now, so a tap on it, beside the whisk that is shown, offers more.
            var hammer = player.WaitFor<BoosterUIController>(static button => button.boosterType == CurrencyId.BoosterHammer);
            // The tutorial was followed only to step 0; the tip and the tap on the whisk belong to
            // step 1, so the hammer must not be tapped earlier.
            Assert.True(player.host.StepUntil(static () => TutorialSteps.ActiveTutorial() is { definition.id: "boosterWhisk", stepIndex: 1 }, 10), "The whisk was never shown.");
            player.WaitForText(Whisk);
            player.Tap(Sight.PointOf(Sight.Named(hammer.sceneObject.name + "/Face").First()));
            var offer = player.WaitForTheBuyPopup(() => hammer.buyPopup);
            player.Screenshot("hammer-beside-the-whisk");
            // Means something only because the tip was seen just before the tap; without that
            // wait, a tip that never came would pass too.
            Assert.False(player.Sees(Whisk), "The whisk's tip stands over the offer that the hammer opened.");

            player.Click("Panel/Close");
            player.WaitUntil(() => !offer.sceneObject.activeInHierarchy, what: "the offer to close");
            player.WaitForText(Whisk);
            player.Screenshot("whisk-back");
            player.FollowTheTutorial();
            // The pattern also accepts no active tutorial, so the wait ends whether the whisk's
            // tap moves the tutorial on or finishes it.
            player.WaitUntil(
                static () => TutorialSteps.ActiveTutorial() is not { definition.id: "boosterWhisk", stepIndex: 1 },
                what: "the whisk to answer its tap");
        });
    }

    [Fact]
    public void TheCafesStarsCountTheLevelsStarWhenTheBankOpensAsItFliesIn()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.SeeTheOpening("Ada");
            player.WinTheLevel();
            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            player.Click("Panel/Play");
            player.WaitForRunningLevel();
            player.ReadTheOrders();
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");

            // A stray tap on the coins as the café comes back opens the bank while the star still flies in.
            player.WaitUntil(
                static () => Scenes.FindAll<TimelineDirector>().Any(static director => director.sceneObject.name == "StarReward" && director.isPlaying),
                what: "the star to fly in");
            // Taps again until a bank popup exists, at most 30 times; existing is not yet being
            // shown, hence the separate wait for isShown below.
            for (var tap = 0; tap < 30 && Scenes.Find<BankPopup>() == null; tap++)
                player.Tap(Sight.PointOf(Sight.Named("Coins").First()));
            player.WaitFor<BankPopup>(static bank => bank.isShown);
            player.Wait(1);
            player.Click("Panel/Close");
            player.WaitUntilGone<BankPopup>();
            player.WaitForCafe();
            player.Wait(2);

            // The model's count is the truth here and the café's label must match it as text; the
            // invariant culture keeps the expected digits independent of the machine's settings.
            var held = (int)Injection.Get<PlayerModel>()!.currency.stars.GetValue();
            Assert.Equal(held.ToString(CultureInfo.InvariantCulture), Sight.Named("Stars/Value").First().GetComponent<TextLabel>()!.text);
            player.Screenshot("stars-after-the-bank");
        });
    }

    [Fact]
    public void ATapOnTheCoinsFlashesThemAsTheBankOpens()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.SeeTheOpening("Ada");
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafe();
            player.Wait(3);

            // The button tells the tappable coins from any other coins display that is shown;
            // Single fails if that leaves none or several.
            var coins = Scenes.FindAll<CoinsCurrencyDisplay>().Single(static display => display.isShown && display.GetComponent<Button>() != null);
            var animator = coins.GetComponent<Animator>()!;
            var shine = coins.transform.Find("Shine")!.GetComponent<Image>()!;
            Assert.Equal(0, shine.color.a);

            // The coin jumps in a golden glow under the finger as the bank rises, and is at rest when the café comes back.
            player.Click(coins.GetComponent<Button>()!);
            // Gathered inside the wait's condition, because the flash can be over by the time the
            // bank is shown.
            var flashed = false;
            var brightest = 0f;
            var frame = 0;
            player.WaitUntil(() =>
            {
                flashed |= animator.GetCurrentState(1).IsNamed("Flashing");
                brightest = Math.Max(brightest, shine.color.a);
                // The counter goes up after the comparison, so the picture is taken on the third
                // check.
                if (frame++ == 2)
                    player.host.Screenshot($"{nameof(ATapOnTheCoinsFlashesThemAsTheBankOpens)}/coins-flash");
                var bank = Scenes.Find<BankPopup>();
                // The counter has already gone up here, so the wait lasts at least 21 checks and
                // samples the glow even if the bank is shown sooner.
                return bank != null && bank.isShown && frame > 20;
            }, what: "the bank");
            Assert.True(flashed, "the coins never flashed");
            Assert.True(brightest > 0.8f, $"the glow rose only to {brightest}");
            player.Click("Panel/Close");
            player.WaitUntilGone<BankPopup>();
            player.WaitUntil(() => coins.isShown, what: "the coins back on the HUD");
            player.Wait(1);
            Assert.True(animator.GetCurrentState(1).IsNamed("Still"), "the coins kept flashing");
            Assert.Equal(0, shine.color.a);
            Assert.Equal(Vector3.One, coins.transform.Find("Icon")!.localScale);
            player.Screenshot("coins-at-rest");
        });
    }
}

/// <summary>How a newcomer comes to a level with a booster used up.</summary>
internal static class FirstDaysSteps
{
    /// <summary>Follows the hammer's tutorial in the fourth level, spends the hammers that are left, and wins the level.</summary>
    public static void SpendTheHammersInTheFourthLevel(this Player player, string name)
    {
        player.ToTheForeshadowedEvent(name);
        player.OpenTheNextLevelsPopup();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        var shown = false;
        // Having no tutorial is true both before the hammer's begins and after it ends, so shown
        // remembers that it was seen. Before it: shown is false, play goes on. During it: shown
        // turns true, but the tutorial is neither null nor done. After it: both halves hold and
        // play stops with the level still open.
        player.PlayToTheWin(until: () => (shown |= TutorialSteps.ActiveTutorial() is { definition.id: "boosterHammer" })
            && TutorialSteps.ActiveTutorial() is null or { IsDone: true });
        var stock = Injection.Get<PlayerModel>()!.currency.GetCurrency(CurrencyId.BoosterHammer)!;
        var hammer = player.WaitFor<BoosterUIController>(static button => button.boosterType == CurrencyId.BoosterHammer);
        // The stock is read anew on each pass, so the loop ends only when every use has been paid
        // for; with none left it is skipped.
        while (stock.GetValue() > 0)
            player.UseTheBoosterOnTheBoard(hammer);
        player.PlayToTheWin();
        player.ContinueFromTheWin();
    }
}
