/*
 * Compares the shop button's sprite with the icons of the day items in the story content. The
 * icons are loaded asynchronously while the fixture's host steps and are then compared as object
 * references, so two equal-looking pictures from different assets do not count as the same.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The story button wears the next task's picture, so no task may wear the picture of another button of the HUD.</summary>
public sealed class StoryIconTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void NoStoryItemWearsTheShopButtonsPicture()
    {
        var shop = Assets.Load<SceneObject>("shop/hud-button")!.transform.Find("Icon")!.RequireComponent<Image>().sprite;
        Assert.NotNull(shop);
        var items = CMS.content.storyProgression.GetItems().OfType<StoryProgressionDayDefinition>()
            .SelectMany(static day => day.GetChildren().OfType<StoryProgressionDayItemDefinition>())
            .Where(static item => item.icon?.assetReference is { isEmpty: false })
            .ToList();
        // Without this check an empty list would let the test pass with nothing compared.
        Assert.NotEmpty(items);

        var loads = items.Select(static item => Assets.LoadAsync<EngineObject>(item.icon!.assetReference!)).ToList();
        // The asset behind each reference is read below, so the loads have to be done first.
        Assert.True(m_cafe.host.StepUntil(() => loads.All(static load => load.isDone)));
        var wearers = items.Where(item => ReferenceEquals(item.icon!.assetReference!.asset, shop)).Select(static item => item.title);
        Assert.Empty(wearers);
        loads.ForEach(static load => load.Release());
    }

    public void Dispose() => m_cafe.Dispose();
}
