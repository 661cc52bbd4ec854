using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Upgrades;

/// <summary>The pictures of the looks in the choice popup, which is one popup for every upgrade of the café.</summary>
public sealed class UpgradePictureTests : CafeStage
{
    [Fact]
    public void EachLookShowsThePictureThatItNamesAndALookThatNamesNoneThePopupsPictureForItsPlace()
    {
        var walls = Row(CMS.content.mapUpgrades, "walls");
        var counter = Row(CMS.content.mapUpgrades, "counter");
        player.mapUpgrades.RecordMapUpgradeResult(walls, 1);
        player.mapUpgrades.RecordMapUpgradeResult(counter, 0);
        EnterCafe();
        var state = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)!;

        // The walls name a swatch for each of their looks: those show, not the counter's that the popup holds.
        state.StartRedecoration(walls);
        var popup = Shown();
        var named = walls.options.Select(static option => option.icon?.assetReference?.asset).ToList();
        Assert.Equal(3, named.OfType<Texture>().Distinct().Count());
        Assert.Equal(named, popup.activeOptions.Select(static option => (object?)TextureOf(option.icon)));
        popup.OnClickConfirm();
        FramesUntil(() => !state.isRedecorating, "the walls' redecoration to end");

        // The counter's looks name no picture: each takes the popup's own for its place.
        state.StartRedecoration(counter);
        popup = Shown();
        Assert.All(counter.options, static option => Assert.Null(option.icon));
        Assert.Equal(
            new[] { "counter-oak", "counter-tiled", "counter-candy" }.Select(static look => Assets.Load<Sprite>($"cafe/swatches/{look}")),
            popup.activeOptions.Select(static option => option.icon));
    }

    private static Texture? TextureOf(Sprite? sprite) => sprite == null ? null : sprite.texture;

    private MapUpgradeDisplay Shown()
    {
        FramesUntil(() => Scenes.Find<MapUpgradeDisplay>() != null && Scenes.Find<MapUpgradeDisplay>()!.state == UiShowHideState.Shown, "the option popup");
        return Scenes.Find<MapUpgradeDisplay>()!;
    }
}
