using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>A player whose lives run out on a retry: the out-of-lives popup after the lost level and in the café, and its ways on.</summary>
public sealed class OutOfLivesJourneys
{
    [Fact]
    public void APlayerWhoSpendsTheLastLifeOnARetryGoesBackToTheCafeAndRefillsTheLivesThereForCoins()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            var currency = Injection.Get<PlayerModel>()!.currency;
            var lives = currency.lives;
            Assert.Equal(5, lives.GetValue());

            // Every level started takes a life, and leaving it half-way does not give it back.
            for (var left = 4; left >= 2; left--)
            {
                player.QuitALevelStartedFromTheCafe();
                Assert.Equal(left, lives.GetValue());
            }

            player.OpenCurrentLevelFromCafe();
            player.LoseTheLevel();
            player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
            Assert.Equal(1, lives.GetValue());

            // With a life left, retry starts the same level again at once, for that life.
            var lost = Injection.Get<ModuleManager>()!.currentModule;
            player.Click("Retry");
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule != lost, what: "a new level module");
            Assert.Equal(2, player.WaitForRunningLevel());
            Assert.Equal(PreLevelPopup.SourceLevelFail, ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            Assert.Equal(0, lives.GetValue());
            player.ReadTheOrders();
            player.LoseTheLevel();
            var retryScreen = player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
            player.Screenshot("lost-without-lives");
            Assert.False(player.CanClick("Whisk/Face"), "The booster bar takes taps under the retry screen.");
            var coins = currency.coins.GetValue();

            // Retry without a life offers the refill, and starts nothing.
            var lostLevel = Injection.Get<ModuleManager>()!.currentModule;
            player.Click("Retry");
            var refill = player.WaitForOutOfLives();
            player.Screenshot("out-of-lives-after-a-loss");
            Assert.Same(lostLevel, Injection.Get<ModuleManager>()!.currentModule);
            Assert.Same(refill, retryScreen.outOfLivesPopup);
            Assert.True(player.Sees("Out of lives"));
            Assert.True(player.Sees("Fill up your lives and keep playing!"));
            Assert.Contains($"{OutOfLivesPopup.price}", player.visibleTexts);
            Assert.True(player.CanClick("Refill"));

            // It offers the refill alone: the time to the next life is the café HUD's to tell.
            Assert.Null(refill.FindInChildren<LivesCurrencyDisplay>(includeInactive: true));
            Assert.DoesNotContain(player.visibleTexts, IsTime);

            // Its close is the way back to the café, with the lives and coins as they were.
            player.Click(refill.transform.Find("Panel/Close")!);
            var hud = player.WaitForCafe();
            player.Screenshot("cafe-without-lives");
            var livesShown = hud.livesCurrencyDisplay.transform.Find("Value")!.GetComponent<TextLabel>()!;
            Assert.Equal("0", livesShown.text);
            var nextLife = Injection.Get<PlayerModel>()!.timers.GetPriorityTimerForStat(lives)!.GetRemainingTime();
            Assert.Contains(player.visibleTexts, text => IsTime(text)
                && Math.Abs(TimeSpan.ParseExact(text, @"mm\:ss", null).TotalSeconds - nextLife.TotalSeconds) <= 2);
            Assert.Equal(0, lives.GetValue());
            Assert.Equal(coins, currency.coins.GetValue());
            Assert.Equal(2, player.CurrentLevelIndex());

            // In the café the play button offers the refill too; closing it there stays in the café, on the level's popup.
            player.Click("Play");
            var preLevel = player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup's play button");
            player.Click("Panel/Play");
            refill = player.WaitForOutOfLives();
            player.Screenshot("out-of-lives-in-the-cafe");
            player.Click(refill.transform.Find("Panel/Close")!);
            player.WaitUntil(() => !refill.isShown, what: "the out-of-lives popup to close");
            player.Wait(1);
            Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);
            Assert.True(preLevel.isShown, "Closing the out-of-lives popup took the level's popup away.");

            // The second time the player pays, and the lives are full.
            player.Click("Panel/Play");
            refill = player.WaitForOutOfLives();
            player.Click("Refill");
            player.WaitUntil(() => lives.GetValue() == 5, what: "the lives to be refilled");
            Assert.Equal(coins - OutOfLivesPopup.price, currency.coins.GetValue());
            player.WaitUntil(() => !refill.isShown, what: "the out-of-lives popup to close");

            // Back in the café the HUD counts the lives again; the level's popup, opened anew, starts the level at last.
            player.Click("Panel/Close");
            player.WaitUntil(() => livesShown.text == "5", what: "the café to show the lives refilled");
            player.Screenshot("lives-refilled");
            player.Click("Play");
            player.WaitUntil(() => preLevel.isShown && player.CanClick("Panel/Play"), what: "the pre-level popup again");
            player.Click("Panel/Play");
            Assert.Equal(2, player.WaitForRunningLevel());
            Assert.Equal(PreLevelPopup.SourceOutOfLives, ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            Assert.Equal(4, lives.GetValue());
        });

        static bool IsTime(string text) => text.Length == 5 && TimeSpan.TryParseExact(text, @"mm\:ss", null, out _);
    }
}

/// <summary>What a player without lives sees.</summary>
internal static class OutOfLivesSteps
{
    /// <summary>Waits until the out-of-lives popup has come to rest with its buttons.</summary>
    public static OutOfLivesPopup WaitForOutOfLives(this Player player)
    {
        var popup = player.WaitFor<OutOfLivesPopup>(static popup => popup.isShown);
        player.WaitUntil(() => player.CanClick("Refill"), what: "the refill button");
        return popup;
    }
}
