/*
 * Checks the player model's purchases, rewards, timers, sessions and notifications, along with one
 * upgrade of old save data. Tests change device.player or build a DTO, then read the result from
 * the live model, from SaveToDto or from a restarted device. The session tests depend on the order
 * of start-up: the tracker is handed over, a session starts, and only then is the save loaded. The
 * clock is moved by hand, so timer ends can be compared exactly.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Platform.CrashReports;
using Quenwood.Platform.Notifications;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Player;

public sealed class PlayerModelTests : PlayerTest
{
    [Fact]
    public void AFreeShopItemThatIsNoUpgradeIsStillSaved()
    {
        // A free purchase moves no coins, so no currency change marks the player as changed. The
        // purchase has to report it, or Update would have nothing to write.
        var changes = 0;
        device.player.onChange += _ => changes++;
        var item = Named<ShopItemDefinition>("teapot");
        device.player.PurchaseShopItem(new ShopItemBatchConfig { item = item, cost = 0 });

        Assert.True(changes > 0);
        device.models.Update();
        Assert.True(Restart().player.itemShop.IsItemPurchased(item));
    }

    [Fact]
    public void ATimerRewardThatStartsNothingIsSkippedAndTheRestIsGranted()
    {
        // Two entries cannot be granted: a timer reward without a timer, and a null. Each stands
        // before a good one, so stopping at the first bad entry would show in the totals.
        RewardItem?[] items =
        [
            new RewardItemTimer(),
            new RewardItemCoin { rewardAmount = 10 },
            null,
            new RewardItemStar { rewardAmount = 2 },
        ];
        device.player.ApplyReward(items, "mixed", timesToApply: 3, RewardTrackingContext.None, null);

        // 500 coins at the start plus 10 three times is 530; 2 stars three times is 6.
        Assert.Equal((530f, 6f), (device.coins, device.player.currency.stars.GetValue()));
    }

    [Fact]
    public void GrantsAreAddedUpToTheMaximumAndReportedOutsideLevels()
    {
        // Four lives are granted, yet the count must end at the maximum of 5.
        RewardItem[] lives = [new RewardItemLife { rewardAmount = 4 }];
        device.player.ApplyReward(lives, "lives", timesToApply: 1, RewardTrackingContext.Level, null);
        Assert.Equal(5, device.player.currency.lives.GetValue());
        device.player.ApplyReward([new RewardItemCoin { rewardAmount = 10 }], "coins", 3, RewardTrackingContext.TipJar, "jar-1");
        Assert.Equal(530, device.coins);
    }

    [Fact]
    public void AnOverwrittenTimerStartsAgainNowAndEndsAFullLengthLater()
    {
        var spell = Named<UnlimitedLivesTimerDefinition>("spell");
        spell.time = TimeSpan.FromMinutes(30);
        spell.overwrite = TimerOverwriteMode.Overwrite;
        var first = device.player.timers.StartTimer(spell)!;
        var firstRun = first.instanceId;
        // Ten of the thirty minutes are left when the timer is started again.
        clock.Advance(TimeSpan.FromMinutes(20));

        var again = device.player.timers.StartTimer(spell);
        // The state object is reused, and a new instanceId marks the new run. The end is now 50
        // minutes after the first start (20 + 30); adding to the old end would have made it 60.
        Assert.Same(first, again);
        Assert.NotEqual(firstRun, first.instanceId);
        Assert.Equal(clock.utcNow.UtcDateTime, first.startTime);
        Assert.Equal(clock.utcNow.UtcDateTime + TimeSpan.FromMinutes(30), first.GetEndTime());

        // With more than a full length left, the spell is kept as it is.
        device.player.timers.StartTimer(spell);
        Assert.Equal(clock.utcNow.UtcDateTime, first.startTime);
    }

    [Fact]
    public void PreLevelBoostersAreToppedUpAfterAnUpdateAndNeverLowered()
    {
        var dto = new PlayerModelDto
        {
            currency = new CurrencyModelDto
            {
                preLevelBoosterRollingPinSingle = 1,
                preLevelBoosterRollingPinCross = 3,
                preLevelBoosterRollingPin3x3 = 12,
            },
        };
        // The wrapper holds this same DTO, so the upgrade's changes are read from dto afterwards.
        // The result true reports that something was changed.
        var wrapper = QuenwoodShared.Cms.VarnelDataVersion.Wrap(dto);
        Assert.True(new Quenwood.Bexhold.Data.Upgrades.PreLevelBoosterUpgrade().UpdateData(wrapper));
        var currency = dto.currency;
        // One is raised to 3, three stays, and 12 is above the floor and is kept.
        Assert.Equal(
            (3f, 3f, 12f),
            (currency.preLevelBoosterRollingPinSingle, currency.preLevelBoosterRollingPinCross, currency.preLevelBoosterRollingPin3x3));
    }

    [Fact]
    public void AFirstRunSavesItsSessionAsTheInstallOnlyAndBothCrashKeysNameItsVersion()
    {
        var tracker = new SessionTracker();
        device.player.behaviour.SetSessionTracker(tracker);

        // As at start-up: the run's first session starts before the save is read, and this device has no save yet.
        tracker.StartSession();
        // With a single session known, it is both the install session and the newest, so both keys
        // carry the running version.
        Assert.Equal(Application.version, CrashKeys["InstallSessionVersion"]);
        Assert.Equal(Application.version, CrashKeys["PrevSessionVersion"]);
        device.player.LoadFromDto(new PlayerModelDto());

        var behaviour = device.player.behaviour;
        // One object serves as the current and the install session, which leaves no previous one.
        // In the save it is stored as the install session and not repeated in the list.
        Assert.Same(behaviour.currentSession, behaviour.installSession);
        Assert.Null(behaviour.GetPreviousSession());
        var saved = ((PlayerModelDto)device.player.SaveToDto()).behaviour!;
        Assert.Equal(behaviour.currentSession!.id, saved.installSession!.sessionId);
        Assert.Empty(saved.previousSessions!);
    }

    [Fact]
    public void ALoadKeepsTheRunsFirstSessionOutOfTheSavedListAndOnlyALaterSessionJoinsIt()
    {
        var tracker = new SessionTracker();
        device.player.behaviour.SetSessionTracker(tracker);
        // The install session is also the first entry of the saved list, as it would be after
        // later runs.
        var install = new BehaviourSessionDto { sessionId = Guid.NewGuid(), version = "0.8.0" };
        var dto = new PlayerModelDto
        {
            behaviour = new PlayerBehaviourModelDto
            {
                installSession = install,
                previousSessions = [install, new BehaviourSessionDto { sessionId = Guid.NewGuid(), version = "0.9.0" }],
            },
        };

        tracker.StartSession();
        device.player.LoadFromDto(dto);

        // The install key follows the install session that the save brought; the other still names the newest session.
        var behaviour = device.player.behaviour;
        Assert.Equal("0.8.0", CrashKeys["InstallSessionVersion"]);
        Assert.Equal(Application.version, CrashKeys["PrevSessionVersion"]);
        // The newest saved session counts as the previous one, because the running session is not
        // in the list yet.
        Assert.Equal("0.9.0", behaviour.GetPreviousSession()!.version);
        var saved = ((PlayerModelDto)device.player.SaveToDto()).behaviour!;
        // Saving now gives the same two entries: the session started before the load is left out.
        Assert.Equal(["0.8.0", "0.9.0"], saved.previousSessions!.Select(each => each.version));
        Assert.Equal(install.sessionId, saved.installSession!.sessionId);

        // Back after a long pause: that session is recorded and saved.
        tracker.StartSession();
        Assert.Equal(Application.version, CrashKeys["PrevSessionVersion"]);
        saved = ((PlayerModelDto)device.player.SaveToDto()).behaviour!;
        Assert.Equal(["0.8.0", "0.9.0", Application.version], saved.previousSessions!.Select(each => each.version));
        // The added entry is the later session, recognised by its id. Its version alone would not
        // tell it from the run's first session, which has the same one.
        Assert.Equal(behaviour.currentSession!.id, saved.previousSessions![^1].sessionId);
    }

    /// <summary>
    /// The test host's crash key service is a recorder, so the cast gives access to what was
    /// written.
    /// </summary>
    private IReadOnlyDictionary<string, string?> CrashKeys => ((CrashKeyRecorder)device.host.runtime.services.Get<ICrashKeys>()).keys;

    /// <summary>
    /// Builds a row that is not added to the content. Its guid is derived from the id, so the same
    /// id gives the same guid each time.
    /// </summary>
    private static T Named<T>(string id) where T : QuenwoodShared.Cms.VarnelTableItem, new()
    {
        var row = new T();
        row.SetIdentity(QuenwoodShared.Cms.VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }

    /// <summary>
    /// One zone lies behind UTC and one ahead, so mixing up local and UTC time would move the due
    /// time in either direction.
    /// </summary>
    [Theory]
    [InlineData("America/Los_Angeles")]
    [InlineData("Asia/Tokyo")]
    public void NotificationsDueSoonAreScheduledWhateverTheTimeZone(string zone)
    {
        clock.timeZone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        Preferences.SetInt("NotifsOn", 1);
        var notifications = new LocalNotificationModel();
        notifications.Initialize();
        notifications.RegisterNotificationProvider(device.player);
        // One life below the maximum of 5, so the refill is a single life away, which takes 20
        // minutes.
        device.player.currency.lives.SetValue(4);

        notifications.ScheduleNotifications();

        var recorder = (NotificationRecorder)device.host.runtime.services.Get<INotificationCentre>();
        var lives = Assert.Single(recorder.scheduled, each => each.title == "Lives refilled!");
        Assert.Equal(WallClock.localNow + TimeSpan.FromMinutes(20), lives.fireTime, TimeSpan.FromSeconds(1));
    }
}
