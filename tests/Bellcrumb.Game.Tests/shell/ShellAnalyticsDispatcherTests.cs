/*
 * A headless host, a player model and a shell dispatcher are wired into LevelShellServices, which
 * keeps the analytics events it is sent. Tests either dispatch a shell event or call the analytics
 * dispatcher directly, then look at the recorded events, the player's traits and the crash keys.
 * The last test goes further and checks what reaches the local backend's statistics, where host
 * steps are needed between a request and its result.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Events;
using Quenwood.Platform.Backend;
using Quenwood.Platform.CrashReports;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The shell's analytics as a café or level would drive them, through the shell dispatcher, with every event kept.</summary>
public sealed class ShellAnalyticsDispatcherTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the
    /// constructor loads content and when tests ask Runtime.current for services.
    /// </summary>
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });
    private readonly PlayerModel m_player = new();
    private readonly EventDispatcher m_shell = new();
    private readonly LevelShellServices m_services;

    public ShellAnalyticsDispatcherTests()
    {
        // The order matters for whoever adds a step: content is loaded before the item index is
        // filled from it, and both come before the player model is set up. The services are built
        // last, once the provider they receive already holds the dispatcher and the player.
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var shell = Injection.GetProvider();
        shell.Map(m_shell);
        m_player.Initialize();
        m_player.Reset();
        shell.Map(m_player);
        m_services = new LevelShellServices(m_host, shell);
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("lives", CurrencyName.Coins, 900, PlayerTraitKeys.LivesPurchased, PlayerTraitKeys.DayOfLastSpendingCoins)]
    [InlineData("stars", CurrencyName.Stars, 2, PlayerTraitKeys.TotalTasksCompleted, PlayerTraitKeys.DayOfLastSpendingStars)]
    public void SpendingHeardOnTheShellIsReportedAndCountedInTheTraits(
        string context, string currency, int cost, string countedTrait, string dayTrait)
    {
        var traits = m_services.traits;
        // An install age of 4 differs from the two purchases made below, so the day trait cannot
        // pass by holding a count.
        traits.SetInt(PlayerTraitKeys.DaysSinceInstall, 4);

        for (var time = 0; time < 2; time++)
        {
            if (context == "lives")
                m_shell.Dispatch(new BoughtLivesEvent(cost));
            else
                m_shell.Dispatch(new StarsSpentEvent(cost));
        }

        var sent = m_services.analytics.events.Where(each => each.kind == "CurrencySpent").ToList();
        Assert.Equal(2, sent.Count);
        // The wallet holds the change and not the balance, so a cost of 900 is reported as -900
        // coins.
        Assert.Equal(new Dictionary<string, int> { [currency] = -cost }, sent[0].wallet);
        Assert.Equal(context, (string?)sent[0].fields["context"]);
        Assert.Equal(2, traits.GetInt(countedTrait));
        // The day trait takes the current DaysSinceInstall, 4, while the counting trait goes up by
        // one for each purchase and not by its cost.
        Assert.Equal(4, traits.GetInt(dayTrait));
    }

    [Theory]
    [InlineData(IdentityProviderType.Facebook, "FB")]
    [InlineData(IdentityProviderType.SignInWithApple, "SiwA")]
    [InlineData(IdentityProviderType.DeviceId, "NA")]
    public void ALinkedOrUnlinkedIdentityIsReportedUnderItsProvidersShortName(IdentityProviderType provider, string expected)
    {
        m_shell.Dispatch(new IdentityLinkageChangedEvent(provider, true, "before", "after"));

        var sent = Assert.Single(m_services.analytics.Sent("IdentityLinkage"));
        Assert.Equal(expected, (string?)sent["provider"]);
        Assert.True((bool)sent["signingIn"]!);
        Assert.Equal(["before", "after"], new[] { (string?)sent["previousUserId"], (string?)sent["currentUserId"] });
        // The level is not part of the dispatched event. It is added from the player model, which
        // was reset in the constructor and so stands at level 1.
        Assert.Equal(1, (int)sent["progressionLevel"]!);
    }

    [Fact]
    public void APermissionChangeCarriesItsNameAndAnswer()
    {
        m_services.dispatcher.RaisePermissionsChanged("notifications", isAllowed: true);

        var sent = Assert.Single(m_services.analytics.Sent("PermissionsChanged"));
        Assert.Equal("notifications", (string?)sent["permissionName"]);
        Assert.True((bool)sent["isAllowed"]!);
    }

    [Fact]
    public void TheTestVariantsKeyEndsEachPairWithACommaAndIsEmptyWithoutTests()
    {
        var keys = Runtime.current.services.Get<ICrashKeys>();
        m_services.dispatcher.RaiseABTestEvent();
        Assert.Equal("", keys.keys[BreadcrumbKeys.ABTestingVariants]);

        // The variant's id and its value differ on purpose, to show which of them the crash key
        // carries.
        m_player.abTest.OverrideTestVariant("starCost", new ABTestVariantInt { variantId = "cheap", intValue = 2 });
        m_player.abTest.OverrideTestVariant("unlimitedLives", new ABTestVariantBool { variantId = "on", boolValue = true });
        m_services.dispatcher.RaiseABTestEvent();

        // The value is written and not the variant id: 2 instead of "cheap", and a true boolean as
        // 1.
        Assert.Equal("starCost:2,unlimitedLives:1,", keys.keys[BreadcrumbKeys.ABTestingVariants]);
        // The first raise counts too, so the event is sent even when the player is in no test.
        Assert.Equal(2, m_services.analytics.Of<ABTestInfoEvent>().Count());
    }

    [Fact]
    public void OnlyACafeRequestNamesTheMetaModuleAndTheLastLevelAskedForNamesTutorialSteps()
    {
        var keys = Runtime.current.services.Get<ICrashKeys>();
        // The level is taken from the player's own path, so the name expected further down is the
        // one this node gives and not a fixed text.
        var node = m_player.progression.level.path.currentNode!;

        m_shell.Dispatch(new ChangeModuleEvent(new GameplayModule(node, unlimitedLives: false, null)));
        Assert.Equal("Gameplay", keys.keys[BreadcrumbKeys.ModuleName]);
        var (day, task, level, _) = AnalyticsEventUtils.GetProgressionValues(m_player);
        // The expected text is built from the same progression values that analytics use. The
        // spacing is uneven, with a space after the first comma and none after the second, and
        // must match exactly.
        Assert.Equal($"l:{level}, g:{day},t:{task}", keys.keys[BreadcrumbKeys.Progression]);
        m_services.dispatcher.RaiseTutorialCompletionEvent("step");
        Assert.Equal(node.GetProgressionLevel()!.id, (string?)m_services.analytics.Sent("TutorialStepComplete")[0]["levelName"]);

        m_shell.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        Assert.Equal("Meta", keys.keys[BreadcrumbKeys.ModuleName]);
        m_services.dispatcher.RaiseTutorialCompletionEvent("step");
        // The café request has replaced the gameplay one, so the level name is emptied and not
        // left over from the earlier request. Index 1 is the second tutorial event, as the
        // recorder keeps both.
        Assert.Equal("", (string?)m_services.analytics.Sent("TutorialStepComplete")[1]["levelName"]);
    }

    /// <summary>
    /// Traits that the start read none of, with no login yet when the saves were read (a first login that failed, whose retry
    /// got in later): nothing of them is sent until a login has brought the account's statistics, and the next update then
    /// takes them in before it sends, so that no counter goes back to what this run counted from nothing. A reset of the models
    /// later in the run is not such a start: its traits go out as they are.
    /// </summary>
    [Fact]
    public void TraitsBegunAfreshTakeTheAccountsStatisticsFromALoginThatCameAfterTheSavesWereRead()
    {
        var environment = new EnvironmentModel();
        environment.Initialize();
        m_services.services.aggregates.authentication.SetEnvironment(environment);
        var backend = (LocalBackend)Runtime.current.services.Get<IGameBackend>();
        // The account is created by calling the backend directly, past the game's own
        // authentication service, which therefore has no login yet. It uses this device's
        // identifier, so the service's later login finds the same account.
        var login = new LoginRequest(environment.playfabTitleId, Device.facts.uniqueIdentifier, createAccount: true, PlayerInfoParts.All);
        backend.LoginWithDeviceId(login, new Reply<LoginResult>(static _ => { }, static error => Assert.Fail(error.ToString())));
        m_host.Step(2);
        // The account's figures cover three cases against this run: attempts are higher than the 1
        // counted below, boosters are lower than the 5 set below, and the session number is one
        // this test never touches.
        StatisticUpdate[] accepted = [new(PlayerTraitKeys.TotalAttemptsAtLevels, 7), new(PlayerTraitKeys.SessionNumber, 4), new(PlayerTraitKeys.BoostersUsed, 3)];
        backend.UpdatePlayerStatistics(accepted, new Reply<BackendResult>(static _ => { }, static error => Assert.Fail(error.ToString())));
        m_host.Step(2);

        // This is the moment at which the saves count as read. It has to come before the service's
        // login for the traits to be in the state under test.
        m_services.dispatcher.OnModelsLoaded();
        m_services.traits.IncrementInt(PlayerTraitKeys.TotalAttemptsAtLevels);
        m_services.traits.SetInt(PlayerTraitKeys.BoostersUsed, 5);
        m_services.dispatcher.UpdateSegmentation();
        m_host.Step(2);

        var playfab = (ProviderPlayfab)m_services.services.GetProvider<IProviderPlayfab>()!;
        var account = playfab.authenticationService.Login(new AuthenticationParameters());
        m_host.Step(2);
        var player = Assert.IsType<PlayfabUser>(account.GetResponseData()).masterAccountId;
        // The first update was held back. Had it gone out, the single attempt counted in this run
        // would have replaced the account's 7.
        Assert.Equal(7, backend.database.GetStatistics(player)[PlayerTraitKeys.TotalAttemptsAtLevels]);

        m_services.dispatcher.UpdateSegmentation();
        m_host.Step(2);

        // Each counter keeps the greater of the account's and what this run counted, and the ratios come from them.
        var statistics = backend.database.GetStatistics(player);
        // Attempts keep the account's 7 over the run's 1, the session number comes from the
        // account, and boosters keep the run's 5 over the account's 3.
        Assert.Equal((7, 4, 5), (statistics[PlayerTraitKeys.TotalAttemptsAtLevels], statistics[PlayerTraitKeys.SessionNumber], statistics[PlayerTraitKeys.BoostersUsed]));
        // The merge also reaches the local traits and not just what is sent, so later counting
        // goes on from 7.
        Assert.Equal(m_services.traits.GetInt(PlayerTraitKeys.TotalAttemptsAtLevels), statistics[PlayerTraitKeys.TotalAttemptsAtLevels]);
        var level = m_services.traits.GetInt(PlayerTraitKeys.Level);
        // The ratio is sent as a whole number of thousandths, rounded down: 7 attempts at level 2
        // would give 3500. The float literal keeps the division from being cut to a whole number
        // first.
        Assert.Equal((int)Math.Floor(7f / level * 1000), statistics[PlayerTraitKeys.TotalAttemptsAtLevelsOverLevel]);

        // A reset of the models later in the run, as the debug panel makes, starts the traits afresh, and they go out as they are.
        m_services.segmentation.Reset();
        m_services.traits.IncrementInt(PlayerTraitKeys.TotalAttemptsAtLevels);
        m_services.dispatcher.UpdateSegmentation();
        m_host.Step(2);
        // The lower 1 replaces 7, which shows that the backend accepts a falling value. The
        // earlier 7 was thus kept by the dispatcher and not by the backend.
        Assert.Equal(1, backend.database.GetStatistics(player)[PlayerTraitKeys.TotalAttemptsAtLevels]);
    }
}
