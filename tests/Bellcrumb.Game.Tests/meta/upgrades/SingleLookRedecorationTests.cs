using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Upgrades;

/// <summary>What a redecoration offers: a spot with a single look takes it and ends by itself; a spot whose looks are sold offers the ones bought.</summary>
public sealed class SingleLookRedecorationTests : CafeStage
{
    [Fact]
    public void RedecoratingTheSofaConfirmsItsOnlyLookAndEndsWithoutAPopup()
    {
        var sofa = Row(CMS.content.mapUpgrades, "sofa");
        player.itemShop.PurchaseItem(Row(CMS.content.shopItems, "sofaWickerItem"));
        EnterCafe();
        var state = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)!;
        var choices = new List<UpgradeChoiceMadeEvent>();
        cafeEvents.Add<UpgradeChoiceMadeEvent>(choices.Add);
        var seen = new List<bool>();
        state.OnRedecorationStateChanged += () => seen.Add(state.isRedecorating);

        // The confirmation can come inside the runner's start; the redecoration must not outlive it.
        state.StartRedecoration(sofa);
        FramesUntil(() => !state.isRedecorating, "the redecoration to end");

        Assert.Equal([true, false], seen);
        var choice = Assert.Single(choices);
        Assert.Equal(("sofa", "0", true), (choice.id, choice.textOfChoice, choice.isRedecoration));
        Assert.Null(Scenes.Find<MapUpgradeDisplay>());
        Assert.Equal(1, segmentation.traits.GetInt("cdc"));
        Assert.Null(state.runner);
        var spot = CMSObjectMapper.GetObjectForCMSItem(map, (MapSceneObjectDefinition)Row(CMS.content.mapObjects, "sofaWickerSpot"))!;
        Assert.Same(sofa, spot.GetComponent<MapUpgradeCollider>()!.upgrade);

        // With the first redecoration over, the next one starts afresh.
        state.StartRedecoration(sofa);
        FramesUntil(() => !state.isRedecorating, "the second redecoration to end");
        Assert.Equal(2, choices.Count);
    }

    /// <summary>A spot whose looks are sold one by one offers the looks bought and never one still for sale.</summary>
    [Theory]
    [InlineData("lampPaperItem", 0)]
    [InlineData("lampBrassItem", 1)]
    public void TheLampOffersOnlyTheLookThatWasBought(string bought, int look)
    {
        var lamp = Row(CMS.content.mapUpgrades, "lamp");
        player.itemShop.PurchaseItem(Row(CMS.content.shopItems, bought));
        EnterCafe();
        var state = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)!;

        state.StartRedecoration(lamp);
        FramesUntil(() => Scenes.Find<MapUpgradeDisplay>() != null && Scenes.Find<MapUpgradeDisplay>()!.activeOptions.Any(), "the lamp's looks");

        var offered = Scenes.Find<MapUpgradeDisplay>()!.activeOptions.Select(static option => option.index).ToArray();
        Assert.Equal([look], offered);
    }
}
