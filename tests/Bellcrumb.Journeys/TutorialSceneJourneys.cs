using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>The tutorials that point at the café itself rather than at its interface.</summary>
public sealed class TutorialSceneJourneys
{
    /// <summary>How near the arrow's tip comes to the top of the counter, in screen pixels.</summary>
    private const float OnTarget = 60;

    /// <summary>How far left of the counter's middle the arrow points, in world units: over its coffee machine.</summary>
    private const float LeftOfTheMiddle = -1.74f;

    [Fact]
    public void TheRedecorationTutorialTurnsTheViewToTheMendedCounterAndPointsAtIt()
    {
        using var journey = Journey.FreshInstall(seed: 19);
        journey.Play(player =>
        {
            TutorialRoad.ToTheMendedCounter(player);
            Assert.True(player.FollowTheTutorialsTo(new TutorialStop("redecorate", 1), giveUpAfter: 120), "the redecoration tutorial came");

            // The view settles on the counter, whichever look it was mended in.
            player.Wait(1.5);
            var counter = TutorialSteps.ActiveTutorial()!.FindTutorialObject("counter");
            Assert.IsType<TutorialObjectSceneHandler>(counter);
            Assert.NotNull(counter.GetActor());
            var top = OnTheCounter(2.8f, LeftOfTheMiddle);
            Assert.True(new Rect(0, 0, Screen.width, Screen.height).Contains(top), $"the counter is in view, at {top}");
            var tip = ArrowTip();
            Assert.True(Vector2.Distance(tip, top) < OnTarget, $"the arrow's tip {tip} is on the top of the counter {top}");
            player.Screenshot("counter-pointed-at");

            // Holding where it points until the ring has filled offers the looks again.
            var at = OnTheCounter(1.5f);
            player.host.Hold(at, 1.5);
            var looks = player.WaitFor<MapUpgradeDisplay>(static popup => popup.isShown);
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null or { IsDone: true }, what: "the tutorial to end");
            player.Wait(1);
            player.Click(looks.activeOptions.ElementAt(2));
            player.Click("Keep it");
            player.WaitUntil(() => Injection.Get<PlayerModel>()!.mapUpgrades.LookupSelectedIndexForUpgrade(Counter()) == 2, what: "the new look kept");
            player.WaitForCafe();
            player.Screenshot("counter-redecorated");
        });
    }

    /// <summary>Where the tip of the arrow that the tutorial shows is; the overlay's world units are screen pixels.</summary>
    private static Vector2 ArrowTip() => Scenes.FindAll<TutorialDisplay>()
        .SelectMany(static display => display.transform.children.ToArray())
        .Single(static child => child.sceneObject.activeInHierarchy && child.name.StartsWith("arrow", StringComparison.Ordinal))
        .position.xy;

    /// <summary>A point of the counter's look that stands now, up from its middle and to one side, where the screen shows it.</summary>
    private static Vector2 OnTheCounter(float height, float across = 0)
    {
        var spot = Counter().colliderList.OfType<MapSceneObjectDefinition>()
            .Select(static each => CMSObjectMapper.GetObjectForCMSItem(Injection.Get<MapManager>(InjectionContext.Meta), each))
            .Single(static each => each != null && each.activeInHierarchy)!;
        return Camera.main!.WorldToScreenPoint(spot.transform.TransformPoint(new Vector3(across, height, 0))).xy;
    }

    private static MapUpgradeDefinition Counter() => CMS.content.mapUpgrades.GetItems().Single(static upgrade => upgrade.id == "counter");
}
