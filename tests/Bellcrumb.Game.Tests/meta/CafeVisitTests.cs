/*
 * Opens the whole café on the headless host and checks what a visit sets off around the map. The
 * constructor puts the analytics, environment, purchasing and bank services in place, and each
 * test then calls Open itself, after preparing whatever the café should find on entry. Time passes
 * only when a test steps the host, so every expected change is preceded by enough frames for it to
 * happen.
 */
using Quenwood.Bexhold.Meta;
using Bellcrumb.Game.Tests.Shell.Store;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>What a visit to the café does beside its map: the store, the player's traits, previews and the opening.</summary>
public sealed class CafeVisitTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();
    private readonly StoreFixture.PlatformStore m_platform = new();
    private readonly Bank m_bank;
    /// <summary>
    /// Field initialisers run in the order they are written, so this lookup must stay below m_cafe:
    /// the fixture has been constructed by the time the model is asked for.
    /// </summary>
    private readonly SegmentationModel m_segmentation = Injection.Get<SegmentationModel>()!;

    public CafeVisitTests()
    {
        var shell = Injection.GetProvider();
        var analytics = new ShellAnalyticsDispatcher();
        analytics.Init();
        shell.Map(analytics);
        shell.Map(typeof(IEnvironmentConfig), new TestEnvironment());
        Runtime.current.services.Set<IPurchasingService>(m_platform);
        // The bank is built after the purchasing service and environment are registered, so both
        // can be found from its construction onwards.
        m_bank = shell.Map(new Bank());
        m_cafe.host.Step(2);
    }

    [Fact]
    public void EnteringTheCafeOffersAPurchaseLeftPendingAndBringsThePlayersTraitsUpToDate()
    {
        // The pouch's size is not assumed: the test asks only for more than 345 coins, then
        // compares the trait with the balance actually reached.
        m_cafe.player.currency.coins.SetValue(345);
        m_platform.Complete("bellcrumb.coins.pouch");
        Assert.True(m_bank.HasPendingPurchases());

        m_cafe.Open();

        // The store resumes the purchase and delivers the pouch, and the traits count the coins that it brought.
        Assert.Contains(m_cafe.uiController.GetAllPopupElements(), popup => popup is BankPopup);
        var coins = (int)m_cafe.player.currency.coins.GetValue();
        Assert.True(coins > 345);
        Assert.Equal(coins, m_segmentation.traits.GetInt(PlayerTraitKeys.Coins));
    }

    [Fact]
    public void APreviewHidesTheHudUntilItEndsAndANewOneCutsTheOldOneOff()
    {
        m_cafe.Open();
        Assert.True(m_cafe.hud.isShown);

        var first = new Preview();
        MetaPreviewRunner.CreateActiveRunner().Intialize(first);
        m_cafe.Step(30);
        Assert.False(m_cafe.hud.isShown);
        Assert.True(first.updates > 0);

        // The first preview never reports completion, so its shutdown can come only from the
        // second taking its place. The HUD has to stay hidden across that handover.
        var second = new Preview();
        MetaPreviewRunner.CreateActiveRunner().Intialize(second);
        Assert.True(first.shutDown);
        m_cafe.Step(30);
        Assert.False(m_cafe.hud.isShown);
        Assert.True(MetaPreviewRunner.HasActiveRunner());

        second.isDone = true;
        m_cafe.Step(30);
        Assert.True(second.shutDown);
        Assert.False(MetaPreviewRunner.HasActiveRunner());
        Assert.True(m_cafe.hud.isShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpeningSaysHowLongItWasWatchedAndWhetherItWasSkipped(bool skip)
    {
        m_cafe.Open();
        var reports = new List<IntroCutsceneCompleteEvent>();
        m_cafe.cafeDispatcher.Add<IntroCutsceneCompleteEvent>(reports.Add);
        var intro = new SceneObject(nameof(IntroCutsceneObject)).AddComponent<IntroCutsceneObject>();

        m_cafe.host.StepSeconds(2.5);
        if (skip)
            intro.OnClickSkip();
        m_cafe.host.StepSeconds(1);
        intro.OnFinalize();

        var report = Assert.Single(reports);
        Assert.Equal(skip, report.skipped);
        // A skip at 2.5 seconds fixes the reported time there, although OnFinalize comes a second
        // later. Unskipped, the time runs on to 2.5 + 1 = 3.5. The tolerance of 0.05 allows for
        // whole frames.
        Assert.Equal(skip ? 2.5f : 3.5f, report.time, 0.05f);
        intro.sceneObject.Destroy();
    }

    public void Dispose()
    {
        // The active runner is reached through static methods, so one left by a failed assertion
        // is ended here rather than met by the next test.
        MetaPreviewRunner.AbortActiveRunner();
        m_cafe.Dispose();
    }

    private sealed class TestEnvironment : IEnvironmentConfig
    {
        public string environmentId => "dev";
        public string playfabTitleId => "";
        public string engineProjectId => "";
        public string assetBucketId => "";
        public string cmsBucketId => "";
    }

    /// <summary>
    /// Shutdown and Abort set the same flag, so shutDown tells that the preview was ended, not by
    /// which of the two calls.
    /// </summary>
    private sealed class Preview : IMetaCompletable, IMetaUpdatable, IMetaShutdown
    {
        public bool isDone { get; set; }

        public int updates { get; private set; }

        public bool shutDown { get; private set; }

        public bool IsCompleted() => isDone;

        public void Update() => updates++;

        public void Shutdown() => shutDown = true;

        public void Abort() => shutDown = true;
    }
}
