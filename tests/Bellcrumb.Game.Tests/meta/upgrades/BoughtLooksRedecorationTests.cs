using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Upgrades;

/// <summary>A spot whose looks are sold one by one: its redecoration offers the looks bought and never one still for sale.</summary>
public sealed class BoughtLooksRedecorationTests : CafeStage
{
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
