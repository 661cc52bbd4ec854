/*
 * Checks the services that a started ServiceManager hands out, along with news expiry and player
 * traits, which need no manager. Most tests call StartServices, ask the manager for a service or
 * an aggregate, and look at the result in the trace, the error log or the local platform services
 * held by the shared runtime. Those platform services outlast a single manager, so a test can
 * prepare the device first and start the services afterwards.
 */
using Quenwood.Platform.CrashReports;
using Quenwood.Platform.Notifications;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class ServiceManagerTests : ServicesTest
{
    /// <summary>
    /// The cast relies on the local services having registered a recorder as the notification
    /// centre.
    /// </summary>
    private NotificationRecorder device => (NotificationRecorder)runtime.services.Get<INotificationCentre>();

    [Fact]
    public void AServiceComesFromTheFirstEnabledProviderThatHasIt()
    {
        var manager = StartServices();
        // Both lookups give one object, so the CMS provider stands ahead of the asset bundle
        // provider for content delivery.
        Assert.Same(manager.GetService<ICMSContentProviderService>(), manager.GetService<IContentDeliveryService>());
        Assert.Equal(2, manager.aggregates.contentDelivery.Count);

        ((AbstractProvider)manager.GetProvider("Content Delivery")!).isEnabled = false;
        // The running manager notices the disabled provider at the next lookup, with no restart,
        // and passes on to the other one.
        Assert.Same(manager.GetService<IAssetBundleContentProviderService>(), manager.GetService<IContentDeliveryService>());

        // Provider names are matched by case. A provider that is not found gives null and logs
        // nothing, unlike a missing service, which gives null and logs an error.
        Assert.Null(manager.GetProvider("content delivery"));
        Assert.Null(manager.GetProvider<IProviderApple>());
        Assert.Empty(log.errors);

        Assert.Null(manager.GetService<INewsService>());
        Assert.Equal(["No service provider implements the requested service.  This is not currently supported"], log.errors);
    }

    [Fact]
    public void EachAggregateHoldsTheServicesThatAskedToJoinIt()
    {
        var aggregates = new ServiceManager().aggregates;
        // Before Initialize the aggregate is empty, so there is no request to wait for and the
        // handler runs as soon as it is added.
        aggregates.leaderboards.SubmitScore("weekly", 1).OnAllComplete(_ => trace.Add("no scores to wait for"));
        AssertTrace("no scores to wait for");

        var manager = StartServices();
        aggregates = manager.aggregates;
        Assert.Equal(
            (2, 3, 0, 2, 2),
            (aggregates.authentication.Count, aggregates.eventTracking.Count, aggregates.leaderboards.Count,
                aggregates.crashReporting.Count, aggregates.contentDelivery.Count));
        // Two crash reporting services join the aggregate, but a direct lookup returns just one of
        // them.
        Assert.IsType<Engine_CrashReportingService>(manager.GetService<ICrashReportingService>());

        var permission = manager.GetService<ILocalNotificationService>()!.RequestPermission();
        permission.OnComplete(granted => trace.Add($"{granted.isSuccess} {granted.GetResponseData()}"));
        AssertTrace("True True");
    }

    [Fact]
    public void BreadcrumbsReachTheCrashKeysCutToLength()
    {
        var crashReporting = StartServices().aggregates.crashReporting;

        crashReporting.SetBreadcrumb("Level", "1");
        // The second value replaces the first under the same key, and its 1,500 characters are cut
        // to 1,024.
        crashReporting.SetBreadcrumb("Level", new string('x', 1500));

        Assert.Equal(new string('x', 1024), runtime.services.Get<ICrashKeys>().keys["Level"]);
    }

    [Fact]
    public void ANotificationBringsItsContextBackWhenItLaunchesTheGame()
    {
        var notifications = StartServices().GetService<ILocalNotificationService>()!;
        Assert.Equal("", notifications.GetDeepLinkInfoForLaunchNotification());

        notifications.ScheduleNotification(new LocalNotification(TimeSpan.FromHours(1), "Lives", "All back!", "lives?full"));
        // The record is kept as the launch notification before the schedule is cleared, so the
        // link can still be read once nothing is scheduled.
        device.launchNotification = Assert.Single(device.scheduled);
        notifications.ClearAllNotifications();

        // The exact comparison below needs a clock that gives the same time here as it did when
        // the notification was scheduled.
        var fireTime = WallClock.localNow.AddHours(1);
        Assert.Equal(
            new("morrowfenPrimary", "Lives", "All back!", fireTime, "small_icon", "morrowfen://deeplink?lives?full"),
            device.launchNotification);
        // The context is what follows the link's own question mark, so the second one, inside
        // "lives?full", is kept.
        Assert.Equal("lives?full", notifications.GetDeepLinkInfoForLaunchNotification());
        Assert.Empty(device.scheduled);
    }

    /// <summary>
    /// "?abc" shows that a question mark alone is not enough: without a link in front of it, the
    /// text after it is ignored.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("?abc")]
    [InlineData("morrowfen://deeplink")]
    [InlineData("morrowfen://deeplink?")]
    public void ALinkWithoutAContextGivesTheEmptyText(string? intentData)
    {
        device.launchNotification = new DeviceNotification("", "", "", default, "", intentData);

        Assert.Equal("", StartServices().GetService<ILocalNotificationService>()!.GetDeepLinkInfoForLaunchNotification());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(61, false)]
    [InlineData(60, true)]
    public void NewsExpiresWhenItsTimeIsUp(int? timeToLive, bool expected)
    {
        // Posted 60 seconds ago: a life of 60 has just run out, a life of 61 has one second left,
        // and an entry with no life set does not expire.
        var entry = new NewsEntry { postTimestamp = WallClock.utcNow.AddMinutes(-1), timeToLive = timeToLive };

        Assert.Equal(expected, entry.isExpired);
    }

    [Fact]
    public void RatiosNeedOnlyTheirDenominator()
    {
        var traits = new PlayerTraits();
        traits.AddInt("wins", 3);
        traits.SetInt("plays", 4);
        traits.SetInt("quits", 0);
        traits.SetInt("taps", int.MaxValue);
        // The count is already at the largest int and stays there instead of wrapping to a
        // negative number.
        traits.IncrementInt("taps");
        foreach (var (above, below) in new[] { ("wins", "plays"), ("wins", "quits"), ("buys", "plays"), ("wins", "buys") })
            traits.AddRatio($"{above}/{below}", above, below);

        traits.UpdateRatios();

        // 3 / 4 gives 0.75, a zero denominator gives 0, and the missing "buys" counts as 0 above
        // the line. Below the line a missing trait leaves the ratio out, so "wins/buys" has no
        // entry.
        Assert.Equal(new() { ["wins/plays"] = 0.75f, ["wins/quits"] = 0, ["buys/plays"] = 0 }, traits.floatTraits);
        Assert.Equal(int.MaxValue, traits.GetInt("taps"));
    }
}
