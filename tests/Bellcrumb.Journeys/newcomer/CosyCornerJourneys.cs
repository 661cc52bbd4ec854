/*
 * Plays one journey from a fresh install through three purchases, the claim of a gift and a change
 * of lamp. Buy drives the shop's popups by clicks, while the checks read the player's model and
 * the scene. Upgrade and Spot look up definitions in the CMS content by id, and IsStanding and
 * OnScreen build on Spot. The steps depend on each other: the long press needs the brass lamp that
 * the second purchase put up.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>A player who furnishes the cosy corner: the gift shows at once, and a lamp replaced by the other comes back by a long press.</summary>
public sealed class CosyCornerJourneys
{
    [Fact]
    public void TheClaimedGramophoneStandsInTheCafeAtOnceAndTheLanternComesBackByALongPress()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.ToTheForeshadowedEvent("Mira");
            var model = Injection.Get<PlayerModel>()!;
            // Written straight into the model, so that the purchases do not depend on what the
            // play before them earned.
            model.currency.coins.SetValue(1000);

            Buy(player, "Paper lantern");
            Buy(player, "Brass lamp");
            // Both lamps are options of the one upgrade "lamp": the lantern is index 0, the brass
            // lamp index 1, and only the selected one stands.
            Assert.Equal(1, model.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade("lamp")));
            Assert.True(IsStanding("lampBrassSpot"));
            Assert.False(IsStanding("lampPaperSpot"));
            Buy(player, "Wicker sofa");

            var claim = player.WaitFor<ItemShopBonusClaimDisplay>(static popup => popup.isShown);
            player.Wait(1);
            // The gift must be absent before the claim, or the check after it would prove nothing.
            Assert.False(IsStanding("gramophoneSpot"));
            player.Click("Claim");
            player.WaitUntil(() => !claim.isVisible, what: "the gift claimed");
            player.WaitForCafe();
            player.Wait(1);
            Assert.True(IsStanding("gramophoneSpot"));
            player.Screenshot("gramophone-claimed");

            // The brass lamp took the lantern's place; holding it offers both looks, and the lantern hangs again.
            player.host.Hold(OnScreen("lampBrassSpot", height: -1.6f), 1.5);
            var looks = player.WaitFor<MapUpgradeDisplay>(static popup => popup.isShown);
            player.Wait(1);
            Assert.Equal("lamp", looks.upgrade!.id);
            Assert.Equal(2, looks.activeOptions.Count());
            player.Screenshot("lamp-looks");
            player.Click(looks.activeOptions.First());
            player.Click("Keep it");
            // The model is waited for first, then the café, since the scene is checked only once
            // the choice has been taken.
            player.WaitUntil(() => model.mapUpgrades.LookupSelectedIndexForUpgrade(Upgrade("lamp")) == 0, what: "the lantern kept");
            player.WaitForCafe();
            Assert.True(IsStanding("lampPaperSpot"));
        });
    }

    /// <summary>
    /// Expects a café from which the shop can be reached, and returns once the preview has closed.
    /// "Buy" is clicked only after the preview's runner has completed; a runner that is still null
    /// keeps the wait going.
    /// </summary>
    private static void Buy(Player player, string item)
    {
        player.WaitUntil(() => player.CanClick("Shop"), what: "the shop's button");
        player.Click("Shop");
        player.WaitFor<ItemShopDisplay>(static display => display.isShown);
        player.WaitUntil(() => player.CanClick(item), what: item);
        player.Click(item);
        var preview = player.WaitFor<ItemShopConfirmDisplay>(static popup => popup.isShown);
        player.WaitUntil(() => preview.runner is { } runner && runner.IsCompleted(), what: $"the preview of {item}");
        player.Wait(1);
        player.Click("Buy");
        player.WaitUntil(() => !preview.isVisible, what: $"{item} bought");
        player.Wait(1);
    }

    private static MapUpgradeDefinition Upgrade(string id) => CMS.content.mapUpgrades.GetItems().Single(upgrade => upgrade.id == id);

    private static SceneObject? Spot(string id)
    {
        var spot = CMS.content.mapObjects.GetItems().OfType<MapSceneObjectDefinition>().Single(each => each.id == id);
        return CMSObjectMapper.GetObjectForCMSItem(Injection.Get<MapManager>(InjectionContext.Meta), spot);
    }

    /// <summary>
    /// False both for a spot with no scene object and for one that is inactive, itself or through a
    /// parent. An id that the content lacks throws in Spot instead.
    /// </summary>
    private static bool IsStanding(string id)
    {
        var spot = Spot(id);
        return spot != null && spot.activeInHierarchy;
    }

    /// <summary>
    /// The height is in the spot's own space, so its scale and rotation apply: -1.6 aims below the
    /// spot's origin. The spot must have a scene object.
    /// </summary>
    private static Vector2 OnScreen(string id, float height) =>
        Camera.main!.WorldToScreenPoint(Spot(id)!.transform.TransformPoint(new Vector3(0, height, 0))).xy;
}
