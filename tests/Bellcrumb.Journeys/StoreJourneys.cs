/*
 * Drives the game through purchases in its sandbox store and checks what the player is shown and
 * what the player model holds afterwards. One Journey stands for one installation: each Play call
 * is a run of the game on it, so a second Play sees what the first left behind. The tests reach
 * the bank through StoreSteps, which brings the player into a level, spends the moves and coins
 * and follows the moves offer to the bank. They then answer the store's sheet and read coins,
 * moves and pending purchases from the injected models. The order matters: the steps set the coins
 * to 0 just before the bank opens, so every later amount is measured from there.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>Real-money purchases in the sandbox store, from a level that has run out of moves and coins.</summary>
public sealed class StoreJourneys
{
    [Fact]
    public void ACoinPackBoughtFromTheMovesOfferBuysTheMovesAsTheBankCloses()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();
            player.Screenshot("bank");

            player.AnswerTheSheetFor("$0.99", "Pay nothing");

            player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Screenshot("thank-you");
            player.Click("Lovely");
            // All is true of an empty set too, so this passes whether the offer was hidden or
            // removed from the scene.
            player.WaitUntil(() => Scenes.FindAll<EndGamePurchasePopup>().All(static popup => !popup.isShown), what: "the moves bought");
            // The coins stood at 0 when the bank opened, so 300 is what remains of the pack once
            // the moves have been bought.
            Assert.Equal(300, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
            var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
            // The level had been played down to its last move, so five is what the offer added.
            // The count is waited for because it may change after the popup has gone.
            player.WaitUntil(() => moves.currentMoves == 5, what: "the five moves");
        });
    }

    [Fact]
    public void ACancelledAndADeclinedPurchaseEachShowTheFailureAndChargeAndGrantNothing()
    {
        using var journey = Journey.FreshInstall(seed: 12);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();

            // The two refusals use different prices and answers, but both must end in the same
            // failure popup.
            player.AnswerTheSheetFor("$0.99", "Cancel");
            player.WaitFor<PurchaseFailedPopup>(static popup => popup.isShown);
            player.Screenshot("cancelled");
            player.Click("OK");

            player.AnswerTheSheetFor("$1.99", "Pretend a declined card");
            player.WaitFor<PurchaseFailedPopup>(static popup => popup.isShown);
            player.Click("OK");

            player.WaitUntil(static () => Injection.Get<Bank>()!.popup!.isShown, what: "the bank again");
            player.Screenshot("bank-after-failures");
            // OpenBankFromTheMovesOffer set the coins to 0, so anything granted by either refused
            // purchase would show here.
            Assert.Equal(0, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
            // An empty list means that neither refusal left a purchase waiting to be delivered
            // later. The cast fails the test if another purchasing service is registered.
            Assert.Empty(((SandboxStore)Runtime.current.services.Get<IPurchasingService>()).pendingPurchases);
        });
    }

    [Fact]
    public void APurchaseThatTheDiskCannotKeepShowsTheFailureAndTheBankSellsAgainOnceItCan()
    {
        using var journey = Journey.FreshInstall(seed: 14);
        journey.Play(player =>
        {
            // Announced before the purchase that provokes the error.
            player.ExpectError("The sandbox store's purchases could not be written");
            player.OpenBankFromTheFirstLevel();

            // A folder where the purchases' file belongs refuses the write, as a full disk does.
            var file = Path.Combine(Application.dataFolder, SandboxStore.FileName);
            Directory.CreateDirectory(file);
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            player.WaitFor<PurchaseFailedPopup>(static popup => popup.isShown);
            player.Screenshot("not-kept");
            player.Click("OK");
            player.WaitUntil(static () => Injection.Get<Bank>()!.popup!.isShown, what: "the bank again");
            Assert.Empty(((SandboxStore)Runtime.current.services.Get<IPurchasingService>()).pendingPurchases);
            // The refused write must leave no file with the extra ending beside the blocked name.
            Assert.False(File.Exists(file + ".new"));

            // Delete without the recursive flag throws if the folder holds anything, so this also
            // proves that the store put nothing inside it. From here the same purchase can be
            // written.
            Directory.Delete(file);
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Click("Lovely");
            player.WaitUntil(() => Scenes.FindAll<EndGamePurchasePopup>().All(static popup => !popup.isShown), what: "the moves bought");
            Assert.Equal(300, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
        });
    }

    [Fact]
    public void AGameQuitWithTheStoresSheetOpenFailsThePurchaseQuietly()
    {
        using var journey = Journey.FreshInstall(seed: 12);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();
            player.Click("$0.99");
            // Returning with the sheet unanswered is the quit under test, so what matters happens
            // as Play ends, after this last wait.
            player.WaitFor<PurchaseSheetPopup>(static sheet => sheet.isShown);
        });
    }

    [Fact]
    public void APurchaseCutOffByAQuitIsDeliveredOnceAtTheNextStart()
    {
        using var journey = Journey.FreshInstall(seed: 13);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            // Killed straight after the payment is answered, without waiting for the thank-you
            // popup, so the purchase is paid for but its coins are not yet handed over.
            player.host.Kill();
        });

        journey.Play(player =>
        {
            player.EnterTheNextLevel();
            // Checked before the next step, which sets the coins to 0 itself and would hide a
            // delivery made too early.
            Assert.Equal(0, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
            player.OpenBankFromTheMovesOffer();
            // No price was clicked in this run, so a success popup can only come from the purchase
            // that was cut off.
            player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Screenshot("resumed");
            player.Click("Lovely");
            player.WaitUntil(() => Scenes.FindAll<EndGamePurchasePopup>().All(static popup => !popup.isShown), what: "the moves bought");
            Assert.Equal(300, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
        });

        journey.Play(player =>
        {
            player.EnterTheNextLevel();
            // Leaves time for a second delivery to turn up before the coins are compared. It would
            // lift them above 300.
            player.Wait(2);
            Assert.Equal(300, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
            Assert.False(Injection.Get<Bank>()!.HasPendingPurchases());
        });
    }
}

/// <summary>How a player who has spent every coin reaches the bank from a level.</summary>
internal static class StoreSteps
{
    /// <summary>A new player accepts the terms, goes from the café into the first level and opens the bank from its moves offer.</summary>
    public static void OpenBankFromTheFirstLevel(this Player player)
    {
        player.WaitFor<TitleScreenPopup>();
        player.Click("Accept");
        player.EnterTheNextLevel();
        player.OpenBankFromTheMovesOffer();
    }

    /// <summary>Buys what carries the price, and answers the sandbox store's sheet.</summary>
    public static void AnswerTheSheetFor(this Player player, string price, string answer)
    {
        player.Click(price);
        player.WaitFor<PurchaseSheetPopup>(static sheet => sheet.isShown);
        if (answer == "Pay nothing")
            player.Screenshot("sheet");
        player.Click(answer);
    }

    /// <summary>
    /// From the café, opens the player's next level as the café's play does, and starts it; a game that comes back into
    /// the level it was quit in is already there.
    /// </summary>
    public static void EnterTheNextLevel(this Player player)
    {
        // Waits for whichever module comes up first, then lets its type decide: a level resumed
        // after a quit needs none of the steps below.
        if (player.WaitForRunningModule<IModule>() is GameplayModule)
        {
            player.Wait(2);
            return;
        }

        var path = Injection.Get<PlayerModel>()!.progression.level.path;
        path.ProcessStep(ProgressionStep.Started, path.currentNode!);
        var level = new GameplayModule(path.currentNode, unlimitedLives: false, null);
        level.moduleData.SetSource("map");
        // The dispatch only asks for the change of module; the waits below hold the test until the
        // level runs and its orders are shown.
        Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(level));
        player.WaitForRunningLevel();
        var orders = player.WaitFor<StartLevelPopup>();
        player.WaitUntil(() => orders.isShown, what: "today's orders");
        player.Click(orders);
        // The popup has to be gone before the caller plays on, or taps meant for the board could
        // land on it.
        player.WaitUntilGone<StartLevelPopup>();
        player.Wait(1);
    }

    /// <summary>Plays the level down to its last move, as one who has had the free offer and spent every coin, then asks for more moves.</summary>
    public static void OpenBankFromTheMovesOffer(this Player player)
    {
        var model = Injection.Get<PlayerModel>()!;
        // Both values steer the offer: with the free one used and no coins left, its buy button
        // leads to the bank.
        model.currency.hasUsedFreeEgp = true;
        model.currency.coins.SetValue(0);
        var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
        // From 20 moves this makes 19 calls and leaves 1; at 1 or fewer it does nothing. The last
        // move is left to real play, so that the game itself ends the level and raises the offer.
        while (moves.currentMoves > 1)
            moves.UseMove();

        player.PlayUntil(() => Scenes.FindAll<EndGamePurchasePopup>().Any(static popup => popup.isShown), taps: 5);
        // Single also checks that no second offer is showing.
        var offer = Scenes.FindAll<EndGamePurchasePopup>().Single(static popup => popup.isShown);
        // The popup can be shown before its button takes a click.
        player.WaitUntil(() => offer.buyButton.interactable, what: "the offer's buy button");
        player.Click(offer.buyButton);
        player.WaitFor<BankPopup>(static popup => popup.isShown);
        player.Wait(1);
    }
}
