/*
 * Follows one player through the café's item shop in a single long journey, where each purchase
 * builds on the state left by the one before. The coin balance, the purchased items and the
 * selected map upgrade are read from the PlayerModel after the clicks, so the screens and the
 * model are checked against each other. Private helpers win a level, open the shop from the café,
 * buy an item there and measure whether a character hides a previewed spot. The order of steps
 * matters: the gift is first seen with two pieces owned, and its claim appears only after the
 * third.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>The item shop of the café: its announcement, previews, purchases for coins and from the bank, and its gift.</summary>
public sealed class ShopJourneys
{
    [Fact]
    public void TheCosyCornerIsPreviewedBoughtPaidForFromTheBankAndItsGiftClaimed()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var model = Injection.Get<PlayerModel>()!;
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafe();
            WinTheNextLevel(player);

            // The fourth level also foreshadows the cookie jar; the shop's announcement, loaded with the café, comes over
            // its popup as soon as it is there, and is counted seen then.
            player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
            player.Wait(1);
            player.Screenshot("announcement");
            // Single demands exactly one batch in the content, and the checks on purchases below
            // all use its items.
            var batch = CMS.content.shopItemBatches.GetItems().Single();
            Assert.True(model.itemShop.IsAnnouncementSeenForBatch(batch));
            player.Click("Take a look");
            var shop = player.WaitFor<ItemShopDisplay>(static display => display.isShown);
            player.WaitUntil(() => player.CanClick("Paper lantern"), what: "the shop's items");
            Assert.Equal(4, shop.panels.Count);
            player.Screenshot("shop");

            // The player has kept some coins from the levels for the shop.
            model.currency.coins.SetValue(500);
            // Read once and kept as the base of the sums: 500, then 350 after the lantern and 100
            // after the brass lamp, which therefore costs 250.
            var coins = model.currency.coins.GetValue();
            // The second entry has to be the item labelled "Paper lantern", as the checks around
            // that purchase look it up through this definition.
            var lamp = (ShopItemDefinitionUpgradeOption)batch.items[1].item;
            player.Click("Paper lantern");
            var preview = player.WaitFor<ItemShopConfirmDisplay>(static popup => popup.isShown);
            // The runner can still be null just after the popup shows, so the pattern waits for it
            // to exist as well as to complete.
            player.WaitUntil(() => preview.runner is { } runner && runner.IsCompleted(), what: "the lantern in its spot");
            player.Wait(1);
            Assert.True(preview.isBuyButtonShown);
            // Previewing alone must not grant the item; the same question is asked again after
            // Buy.
            Assert.False(model.itemShop.IsItemPurchased(lamp));
            player.Screenshot("preview-lantern");
            player.Click("Buy");
            player.WaitUntil(() => !preview.isVisible && !shop.isVisible, what: "the shop closed after the purchase");
            Assert.True(model.itemShop.IsItemPurchased(lamp));
            // The lantern and the brass lamp are options of one upgrade: buying the lantern
            // selects index 0, and buying the lamp later moves the selection to 1.
            Assert.Equal(0, model.mapUpgrades.LookupSelectedIndexForUpgrade(lamp.upgrade));
            Assert.Equal(coins - 150, model.currency.coins.GetValue());

            // The cookie jar's popup, which the announcement had come over, is back once the shop has gone.
            player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Click("Panel/Close");
            player.WaitUntilGone<LiveOpsForeshadowingPopup>();
            player.WaitForCafe();
            player.Screenshot("cafe-with-lantern");

            BuyFromTheHud(player, "Brass lamp");
            Assert.Equal(coins - 400, model.currency.coins.GetValue());
            Assert.Equal(1, model.mapUpgrades.LookupSelectedIndexForUpgrade(lamp.upgrade));

            // Two of the three pieces: the gift shows two ticks, and can be looked at but not bought.
            OpenTheShop(player);
            player.Click("Gramophone");
            var info = player.WaitFor<ItemShopBonusInfoDisplay>(static popup => popup.isShown);
            Assert.Equal([true, true, false], info.completionNodes.Select(static node => node!.activeSelf));
            player.Screenshot("gift");
            player.Click("Preview");
            // The popup found for the lantern is used again here. Its runner may still be the
            // completed one of an earlier preview, so isShown is asked too.
            player.WaitUntil(() => preview.isShown && preview.runner!.IsCompleted(), what: "the gift's preview");
            Assert.False(preview.isBuyButtonShown);

            // With no coins to show, the question stands in the middle of the card, not at its right with nothing beside it.
            var caption = Sight.Named("How does it look?").Single();
            var card = Sight.ScreenRectOf((RectangleTransform)preview.transform.Find("Panel")!);
            Assert.Equal(Alignment.Center, caption.GetComponent<TextLabel>()!.align);
            Assert.InRange(Sight.ScreenRectOf(caption).center.X - card.center.X, -2, 2);
            player.Screenshot("preview-gift");
            player.Click("Panel/Close");
            player.WaitUntil(() => !preview.isVisible && !info.isVisible, what: "the preview and the gift's popup closed");

            // The sofa costs more than is left: the bank makes up the difference, and the purchase goes through as it closes.
            model.currency.coins.SetValue(100);
            // The shop is not opened again from the café; it is used as soon as the closed popups
            // leave its items clickable.
            player.WaitUntil(() => player.CanClick("Wicker sofa"), what: "the shop again");
            player.Click("Wicker sofa");
            player.WaitUntil(() => preview.isShown && preview.runner!.IsCompleted(), what: "the sofa's preview");
            player.Wait(1);
            player.Screenshot("preview-sofa");
            // Looked at while the preview is up, before the bank covers it.
            AssertNobodyStandsBefore("sofaWickerSpot");
            player.Click("Buy");
            player.WaitFor<BankPopup>(static popup => popup.isShown);
            player.Wait(1);
            // The preview stays behind the bank and knows that it is open, which lets the purchase
            // go on without a second click on Buy.
            Assert.True(preview.isBankOpen);
            player.Screenshot("bank-for-the-sofa");
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Click("Lovely");

            // The sofa was the last piece missing, so the claim follows by itself once the
            // thank-you is dismissed.
            var claim = player.WaitFor<ItemShopBonusClaimDisplay>(static popup => popup.isShown);
            player.Wait(1);
            Assert.Equal(100 + 500 - 400, model.currency.coins.GetValue());
            Assert.All(batch.items, entry => Assert.True(model.itemShop.IsItemPurchased(entry.item)));
            player.Screenshot("gift-claim");
            player.Click("Claim");
            player.WaitUntil(() => !claim.isVisible, what: "the gift claimed");
            player.Wait(2);
            player.Screenshot("cafe-with-the-corner");
            Assert.Equal(3, Injection.Get<SegmentationModel>()!.traits.GetInt("vic"));
        });
    }

    /// <summary>Wins the next level from the café, and comes back to whatever the café shows first.</summary>
    private static void WinTheNextLevel(Player player)
    {
        player.WaitForCafe();
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        // Both questions search the scenes anew at each call, because the popups come and go while
        // the level is played.
        static bool Won() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown);
        static bool OutOfMoves() => Scenes.FindAll<EndGamePurchasePopup>().Any(static popup => popup.isShown);
        // The level gets up to four rounds of play, each ending at a win, at the offer of more
        // moves or when its 60 taps are used up. Buying the offer lets the next round go on with
        // the same level.
        for (var attempt = 0; attempt < 4 && !Won(); attempt++)
        {
            player.PlayUntil(() => Won() || OutOfMoves(), taps: 60);
            if (OutOfMoves())
            {
                var offer = Scenes.FindAll<EndGamePurchasePopup>().Single(static popup => popup.isShown);
                // The offer can be shown before its button takes clicks.
                player.WaitUntil(() => offer.buyButton.interactable, what: "the offer of more moves");
                player.Click(offer.buyButton);
                player.WaitUntil(() => !offer.isVisible, what: "the moves bought");
                player.Wait(2);
            }
        }

        // A level still not won after the last round fails here, as the way on does not appear.
        player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
        player.Click("Continue");
        player.WaitForRunningModule<MetaModule>();
    }

    /// <summary>No one of the café's people stands over more than a sliver of the spot that a preview shows.</summary>
    private static void AssertNobodyStandsBefore(string spotId)
    {
        var camera = Camera.main!;
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        var definition = (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(item => item.id == spotId);
        var spot = CMSObjectMapper.GetObjectForCMSItem(map, definition)!.transform;
        var box = spot.GetComponent<Collider>()!;
        // The collider gives a centre and a full size, so half the size either way yields opposite
        // corners: centre 1 and size 2 run from 0 to 2. Both are in the spot's own space, and the
        // camera turns them into a screen rectangle.
        var piece = ScreenCover.ScreenRectOf(camera, spot, box.center - (box.size / 2), box.center + (box.size / 2));
        foreach (var person in map.characterIndex.GetAllObjects().Where(static person => person.isShown && person.transform != null))
        {
            // A person is taken as a flat upright box, 1.2 wide and 3 tall, standing on their own
            // origin.
            var figure = ScreenCover.ScreenRectOf(camera, person.transform!, new Vector3(-0.6f, 0, 0), new Vector3(0.6f, 3f, 0));
            // Each person is measured alone and shares are not added up: two who cover 6% each
            // pass, while one who covers 10% fails.
            var covered = ScreenCover.Covered(piece, [figure]);
            Assert.True(covered < 0.1f, $"{person.definition?.id} at {figure} stands over {covered:P0} of {spotId} at {piece}");
        }
    }

    private static void OpenTheShop(Player player)
    {
        // Needs the café's own buttons to be within reach, so popups over them have to be closed
        // before the call.
        player.WaitUntil(() => player.CanClick("Shop"), what: "the shop's button");
        player.Click("Shop");
        player.WaitFor<ItemShopDisplay>(static display => display.isShown);
    }

    /// <summary>
    /// Buys an item that the coins in hand can pay for: it waits for the preview to close and
    /// answers no bank. The item's label serves both as the click target and as the name of the
    /// wait.
    /// </summary>
    private static void BuyFromTheHud(Player player, string item)
    {
        OpenTheShop(player);
        player.WaitUntil(() => player.CanClick(item), what: item);
        player.Click(item);
        var preview = player.WaitFor<ItemShopConfirmDisplay>(static popup => popup.isShown);
        player.WaitUntil(() => preview.runner!.IsCompleted(), what: "the preview");
        player.Click("Buy");
        player.WaitUntil(() => !preview.isVisible, what: "the purchase");
        player.Wait(1);
    }
}
