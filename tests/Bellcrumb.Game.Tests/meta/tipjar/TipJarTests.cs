/*
 * Checks the tip jar at two levels: the pure readings of a timer state (status, fill, sort order),
 * and the jar as the café's bank shows it while the clock moves. Bank tests begin with
 * OpenBankAfterLevels, which plays some levels, shows the bank and returns its jar entry; the
 * tests then click on that entry or change the timer behind it. Steps of the fixture must follow
 * each change before the entry is read. RestartedAheadOfTheClock holds the part common to the
 * tests of timers dated in the future, for jars and for other kinds of timer.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The tip jar: how its state reads, how full it looks, and its choice and emptying in the café's bank.</summary>
public sealed class TipJarTests : IDisposable
{
    private static readonly TipJarTimerDefinition s_halfHour = new() { time = TimeSpan.FromMinutes(30) };

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a case gets its own café and
    /// bank, and Dispose ends that café afterwards.
    /// </summary>
    private readonly CafeFixture m_cafe = new();
    private readonly Bank m_bank;

    public TipJarTests()
    {
        // The field initializer of m_cafe has run before this body, so the fixture exists when the
        // provider is asked for. Analytics is set up and mapped ahead of the bank.
        TimerTypeIndex.index.InitializeItems();
        var shell = Injection.GetProvider();
        var analytics = new ShellAnalyticsDispatcher();
        analytics.Init();
        shell.Map(analytics);
        m_bank = shell.Map(new Bank());
    }

    /// <summary>
    /// With a wait of 30 minutes, 15 minutes gone gives 15 / 30 = 0.5. From 30 minutes on the fill
    /// reads 2, not 1, and 90 minutes gives the same 2, so a full jar can be told from one that is
    /// nearly full and does not grow further. A jar that is not running reads Inactive with a fill
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, TipJarController.TipJarStatus.Inactive, 0f)]
    [InlineData(true, 0, TipJarController.TipJarStatus.Running, 0f)]
    [InlineData(true, 15, TipJarController.TipJarStatus.Running, 0.5f)]
    [InlineData(true, 30, TipJarController.TipJarStatus.Ready, 2f)]
    [InlineData(true, 90, TipJarController.TipJarStatus.Ready, 2f)]
    public void AJarReadsAsFillingUntilItsTimeIsUpAndThenAsFull(bool running, int minutesAgo, TipJarController.TipJarStatus status, float fill)
    {
        var state = new TipJarTimerState(s_halfHour) { isRunning = running, lastExecutionTime = WallClock.utcNow.AddMinutes(-minutesAgo) };

        Assert.Equal(status, TipJarController.GetTipJarStatus(state));
        Assert.Equal(fill, TipJarIcon.GetFill(state), 3);
        // No state at all, as before a first jar is started, must read like a stopped one.
        Assert.Equal(TipJarController.TipJarStatus.Inactive, TipJarController.GetTipJarStatus(null));
    }

    /// <summary>
    /// A jar whose last run lies 1,262 days ahead of the clock, as one saved on a device whose clock was ahead and loaded with
    /// the clock set right, or one running while the clock is set back: it fills from now, with its whole wait, and is saved so.
    /// </summary>
    [Theory]
    [InlineData("loaded from a save")]
    [InlineData("running as the clock is set back")]
    public void AJarAheadOfTheClockFillsFromNowAndIsSavedSo(string how)
    {
        var entry = OpenBankAfterLevels(1);
        var timers = m_cafe.player.timers;
        var jar = (TipJarTimerState)RestartedAheadOfTheClock(CMS.settings.timerDefinitions.GetItems().OfType<TipJarTimerDefinition>().First(), how);
        var restarted = jar.lastExecutionTime;
        Assert.InRange(jar.GetRemainingTime(), TimeSpan.FromMinutes(29.9), TimeSpan.FromMinutes(30));
        Assert.Equal(TipJarController.TipJarStatus.Running, entry.status);
        // The second pattern allows up to ten seconds to pass between the restart and the reading
        // of the text.
        Assert.Matches("^(30:00|29:5[0-9])$", entry.timeRemainingText);
        var reminder = m_cafe.player.GetLocalNotifications().Single(static note => note.context == "tipjar");
        // The reminder's time is compared with the local clock, while the timer's last run is kept
        // in UTC.
        Assert.InRange(reminder.triggerTime - WallClock.localNow, TimeSpan.FromMinutes(29.9), TimeSpan.FromMinutes(30));

        m_cafe.host.clock.Advance(TimeSpan.FromMinutes(12));
        // The entry is read only after some steps, so that it can take up the new time: 12 of 30
        // minutes gone leaves 18:00 and a fill of 12 / 30 = 0.4.
        m_cafe.Step(90);
        Assert.Matches("^(18:00|17:5[0-9])$", entry.timeRemainingText);
        Assert.Equal(0.4f, entry.jarIcon!.fill, 2);

        // 12 + 18 makes the whole 30 minutes since the restart, so the jar must now be ready.
        m_cafe.host.clock.Advance(TimeSpan.FromMinutes(18));
        m_cafe.Step(90);
        Assert.Equal(TipJarController.TipJarStatus.Ready, entry.status);
        Assert.Equal(TipJarIcon.FullValue, entry.jarIcon!.fill);
        Assert.Empty(m_cafe.host.log.errors);
        var saved = new PlayerModelDto();
        timers.SaveToDto(saved);
        // The value kept right after the restart is compared with the saved one, so the test fails
        // if the future date is saved or if a later step moves the start again.
        Assert.Equal(restarted, saved.timers!.timers!.Single(timer => timer.timerGuid == jar.definition.guid).lastExecutionTime);
    }

    /// <summary>
    /// A running jar ahead of the clock is restarted once and noted as a change, so that the restart reaches the disk; one that
    /// no longer runs, as a collected jar, is left as it stands, with no word and no change.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyARunningJarAheadOfTheClockIsRestartedAndNotedOnce(bool isRunning)
    {
        OpenBankAfterLevels(1);
        var timers = m_cafe.player.timers;
        var jar = timers.StartTimer(CMS.settings.timerDefinitions.GetItems().OfType<TipJarTimerDefinition>().First())!;
        var ahead = WallClock.utcNow.AddDays(3);
        (jar.isRunning, jar.lastExecutionTime) = (isRunning, ahead);
        // Counting starts after the timer has been started and its date set, so only changes made
        // during the steps below are counted.
        var changes = 0;
        timers.onChange += _ => changes++;

        var before = WallClock.utcNow;
        // The helper below sees a restart within 90 steps. Three times as many give a repeated
        // restart room to show up as a second change or a second error.
        m_cafe.Step(270);
        Assert.Equal(isRunning ? 1 : 0, changes);
        Assert.Equal(isRunning ? 1 : 0, m_cafe.host.log.errors.Count);
        if (isRunning)
            Assert.InRange(jar.lastExecutionTime, before, WallClock.utcNow);
        else
            Assert.Equal(ahead, jar.lastExecutionTime);

        m_cafe.host.log.Clear();
    }

    /// <summary>
    /// A spell of unlimited lives or a sale whose last run lies 1,262 days ahead of the clock, loaded from a save or running as
    /// the clock is set back, runs its whole length from now with the same error, not years, and is saved so.
    /// </summary>
    [Theory]
    [InlineData(typeof(UnlimitedLivesTimerDefinition), "loaded from a save")]
    [InlineData(typeof(UnlimitedLivesTimerDefinition), "running as the clock is set back")]
    [InlineData(typeof(SaleTimerDefinition), "loaded from a save")]
    [InlineData(typeof(SaleTimerDefinition), "running as the clock is set back")]
    public void ATimerAheadOfTheClockRunsItsWholeLengthFromNowAndIsSavedSo(Type kind, string how)
    {
        OpenBankAfterLevels(1);
        var timers = m_cafe.player.timers;
        // The first definition of the given kind is taken, so the content must hold at least one
        // of each kind named above.
        var definition = CMS.settings.timerDefinitions.GetItems().First(kind.IsInstanceOfType);
        var timer = RestartedAheadOfTheClock(definition, how);
        var restarted = timer.lastExecutionTime;
        // The lower bound leaves five seconds for the steps that ran since the restart.
        Assert.InRange(timer.GetRemainingTime(), timer.time - TimeSpan.FromSeconds(5), timer.time);
        var saved = new PlayerModelDto();
        timers.SaveToDto(saved);
        Assert.Equal(restarted, saved.timers!.timers!.Single(record => record.timerGuid == definition.guid).lastExecutionTime);

        // Once its length has passed it ends, as any spell or sale does.
        m_cafe.host.clock.Advance(timer.time);
        // The state is gone once the time is up, unlike a jar's, which stays and reads Ready until
        // it is collected.
        m_cafe.Step(90);
        Assert.Null(timers.GetTimerState<Quenwood.Bexhold.Model.TimerState>(definition.guid));
        Assert.Empty(m_cafe.host.log.errors);
    }

    [Fact]
    public void UnlockedJarsAreOfferedShortestFirst()
    {
        TipJarTimerDefinition twoHours = new() { time = TimeSpan.FromHours(2) };
        // The list below is handed over longest first, so a sort that left the order alone would
        // fail.
        TipJarTimerDefinition halfAMinute = new() { time = TimeSpan.FromSeconds(30.4) };

        Assert.Equal([halfAMinute, s_halfHour, twoHours], TipJarSelectionPopUp.SortByDuration([twoHours, s_halfHour, halfAMinute]));
    }

    [Fact]
    public void TheChoiceOffersTheUnlockedJarsAndTheLevelOfTheNextAndAStartedJarClosesIt()
    {
        // One completed level is enough for the first jar but not for the second, whose lock names
        // level 3.
        var entry = OpenBankAfterLevels(1);
        Assert.Equal(TipJarController.TipJarStatus.Inactive, entry.status);
        entry.OnClickSelect();
        m_cafe.Step(60);

        var choice = Assert.Single(Scenes.FindAll<TipJarSelectionPopUp>());
        Assert.True(choice.isShown);
        Assert.Equal(3, choice.scroller.screenCount);
        // The slots count from 0, so 3 is the first index past the end and gives null.
        Assert.Null(choice.GetItem(3));
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => choice.GetItem(i)!.unlocked));
        Assert.Equal([30, 120, 480], Enumerable.Range(0, 3).Select(i => (int)choice.GetItem(i)!.jarTimerDefinition!.time.TotalMinutes));
        Assert.Equal(TipJarSelectionItem.LockTextPrefix + "3", Label(choice.GetItem(1)!, "Lock/Text"));

        // A click on a locked slot must start no timer, and only then is the free one clicked. The
        // other order would hide a wrongly started jar behind the right one.
        choice.GetItem(1)!.OnClick();
        Assert.Null(m_cafe.player.timers.GetTimer<TipJarTimerState>());
        choice.GetItem(0)!.OnClick();
        m_cafe.Step(60);
        Assert.False(choice.isVisible);
        Assert.Equal(TipJarController.TipJarStatus.Running, entry.status);
        Assert.Equal("30:00", entry.timeRemainingText);

        // With a jar running, a click on select opens no choice. The empty result also shows that
        // the earlier popup is gone from the scenes, not just hidden.
        entry.OnClickSelect();
        m_cafe.Step(30);
        Assert.Empty(Scenes.FindAll<TipJarSelectionPopUp>());
    }

    [Fact]
    public void ATooltipTappedAgainStaysOpenForFourSecondsAfterTheSecondTap()
    {
        var entry = OpenBankAfterLevels(1);
        entry.OnClickSelect();
        m_cafe.Step(60);
        var slot = Scenes.Find<TipJarSelectionPopUp>()!.GetItem(0)!;

        slot.OnClickInfo();
        m_cafe.Step(150);
        slot.OnClickInfo();
        // By now 150 + 180 = 330 steps have passed since the first tap but only 180 since the
        // second. The tooltip closes within 270 steps of a tap, as the last check shows, so it is
        // open here only if the second tap began the wait anew.
        m_cafe.Step(180);
        Assert.True(slot.isTooltipOpen);
        m_cafe.Step(90);
        Assert.False(slot.isTooltipOpen);
    }

    [Fact]
    public void AFullJarIsEmptiedOnceAndCountedOnce()
    {
        var entry = OpenBankAfterLevels(1);
        // This click comes before any jar is started. The coins are read only afterwards, so it is
        // the count of one collection at the end that would give a wrong payout here away.
        entry.OnClickCollect();
        var jar = (TipJarTimerState)m_cafe.player.timers.StartTimer(CMS.settings.timerDefinitions.GetItems().OfType<TipJarTimerDefinition>().First())!;
        var coins = m_cafe.player.currency.coins.GetValue();
        // The jar has just been started, so collecting must leave the coins as they were.
        entry.OnClickCollect();
        Assert.Equal(coins, m_cafe.player.currency.coins.GetValue());

        // Moving the last run back by the whole wait and one second more fills the jar without
        // touching the clock.
        jar.lastExecutionTime = WallClock.utcNow - jar.time - TimeSpan.FromSeconds(1);
        m_cafe.Step(90);
        Assert.Equal(TipJarController.TipJarStatus.Ready, entry.status);
        Assert.Equal(TipJarIcon.FullValue, entry.jarIcon!.fill);
        entry.OnClickCollect();
        // The second click follows with no step between, so the first must already have closed the
        // collection: 60 coins are added, not 120.
        entry.OnClickCollect();
        m_cafe.Step(60);

        Assert.Equal(coins + 60, m_cafe.player.currency.coins.GetValue());
        Assert.Equal(1, Injection.Get<SegmentationModel>()!.traits.GetInt("tjc"));
        Assert.Equal(TipJarController.TipJarStatus.Inactive, entry.status);
        Assert.Single(Scenes.FindAll<RewardsPopupController>(), static popup => popup.isShown);
    }

    public void Dispose() => m_cafe.Dispose();

    /// <summary>
    /// The path is looked up from the owner's own transform. A wrong path ends the test with a null
    /// reference rather than returning null.
    /// </summary>
    private static string? Label(Component owner, string path) =>
        owner.transform.Find(path)!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text;

    /// <summary>
    /// Starts the timer, puts its last run 1,262 days ahead of the clock (in a save that is loaded, or as it runs) and lets the
    /// café run: the timer says so once and runs from now.
    /// </summary>
    private Quenwood.Bexhold.Model.TimerState RestartedAheadOfTheClock(TimerDefinition definition, string how)
    {
        var timers = m_cafe.player.timers;
        var timer = timers.StartTimer(definition)!;
        var ahead = WallClock.utcNow.AddDays(1262).AddHours(4);
        if (how == "loaded from a save")
        {
            // Only the record in the save is dated ahead; the state that runs is replaced by
            // loading that save.
            var save = new PlayerModelDto();
            timers.SaveToDto(save);
            save.timers!.timers!.Single(saved => saved.timerGuid == definition.guid).lastExecutionTime = ahead;
            timers.LoadFromDto(save);
            // The state is fetched again by its guid, so that the checks follow the one the timers
            // hold after the load and not the one started above.
            timer = timers.GetTimerState<Quenwood.Bexhold.Model.TimerState>(definition.guid)!;
        }
        else
        {
            timer.lastExecutionTime = ahead;
        }

        // Taken before the steps, this is the lower bound for the new start: a restart counts as
        // "from now" only if it falls between here and the check.
        var before = WallClock.utcNow;
        m_cafe.Step(90);
        // The whole list is compared, so a second message or any other error fails too. The log is
        // then cleared, which lets callers demand an empty one later.
        Assert.Equal([$"The timer {definition.id} was started in the future, restarting."], m_cafe.host.log.errors);
        m_cafe.host.log.Clear();
        Assert.InRange(timer.lastExecutionTime, before, WallClock.utcNow);
        return timer;
    }

    private TipJarBankItem OpenBankAfterLevels(int levels)
    {
        m_cafe.Open();
        var path = m_cafe.player.progression.level.path;
        for (var i = 0; i < levels; i++)
        {
            // The current node is read again on each pass, since completing one moves the path on.
            // Started comes before Completed, as in a level really played.
            var node = path.currentNode;
            path.ProcessStep(ProgressionStep.Started, node);
            path.ProcessStep(ProgressionStep.Completed, node);
        }

        m_bank.Show(0, TipJarController.BankContext, TipJarController.BankReason, disableResumePurchases: false);
        m_cafe.Step(60);
        // Fails unless the bank shows exactly one jar entry, so callers can use the result without
        // a check.
        return Assert.Single(Scenes.FindAll<TipJarBankItem>());
    }
}
