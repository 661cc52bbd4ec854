/*
 * Connects the debug panel's options to the game's models, services and event dispatchers.
 * Properties read and write through small helpers: the currency options pass a selector to
 * ReadStat and WriteStat, the safe area options pass an edit to ChangeSafeArea, and the version
 * options share ActiveVersion and PendingVersion. Options that end a level or log its moves only
 * dispatch events to the gameplay dispatcher, while ReloadMeta uses the shell's. The instance
 * itself holds three disable flags, which are sent together, a popup that is reused, and the
 * builder for the report's entity lines.
 */
using System.Globalization;
using System.Text;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// The game's options on the debug panel: what testers change by hand, each acting at once on the running game. Every
/// option finds its collaborators afresh and does nothing without them.
/// </summary>
public sealed partial class DevMenuConfig
{
    /// <summary>
    /// Shown when the object behind an option cannot be found, as opposed to EMPTY, which means
    /// that it was found but has nothing to show.
    /// </summary>
    public const string ERROR = "ERROR";
    public const string EMPTY = "EMPTY";

    private const float TipJarSecondsLeft = 20;
    private const float CrashDelaySeconds = 1;
    private const int FailDelayMilliseconds = 500;

    /// <summary>
    /// Working buffer of GetObjectLogString, which clears it at the start of each call.
    /// </summary>
    private readonly StringBuilder m_lockOwnerSB = new();
    /// <summary>
    /// Made on the first use of BackendDebugMenu and shown again on later ones.
    /// </summary>
    private BackendTestPopup? m_backendTestPopup;
    /// <summary>
    /// These three hold what was last set on the panel, not what a level has applied. A flag set
    /// while no gameplay dispatcher exists is stored but not sent; the next write to one of the
    /// three sends them all.
    /// </summary>
    private bool disableTiles;
    private bool disableItems;
    private bool disableCharacters;

    [DebugOption("Currency", step = 100)]
    public int CurrencyCoins
    {
        get => ReadStat(static currency => currency.coins);
        set => WriteStat(static currency => currency.coins, value);
    }

    [DebugOption("Currency")]
    public int Stars
    {
        get => ReadStat(static currency => currency.stars);
        set => WriteStat(static currency => currency.stars, value);
    }

    [DebugOption("Currency")]
    public int PlayerLives
    {
        get => ReadStat(static currency => currency.lives);
        set => WriteStat(static currency => currency.lives, value);
    }

    [DebugOption("Currency")]
    public int PreLevelBooster1
    {
        get => ReadStat(static currency => currency.preLevelBoosterRollingPinSingle);
        set => WriteStat(static currency => currency.preLevelBoosterRollingPinSingle, value);
    }

    [DebugOption("Currency")]
    public int PreLevelBooster2
    {
        get => ReadStat(static currency => currency.preLevelBoosterRollingPinCross);
        set => WriteStat(static currency => currency.preLevelBoosterRollingPinCross, value);
    }

    [DebugOption("Currency")]
    public int PreLevelBooster3
    {
        get => ReadStat(static currency => currency.preLevelBoosterRollingPin3x3);
        set => WriteStat(static currency => currency.preLevelBoosterRollingPin3x3, value);
    }

    /// <summary>The level's number, counted from 1; -1 while the level path has no current node.</summary>
    [DebugOption("Progression", step = 1)]
    public int ProgressionLevel
    {
        get => playerModel?.progression.level.path.currentNode is { } node ? node.index + 1 : -1;
        // Takes the one off again, so 5 goes to index 4. A number below 1 or past the end of the
        // path changes nothing.
        set => JumpToLevel(value);
    }

    [DebugOption("Progression")]
    public string ProgressionStory
    {
        // Null covers a missing player as well as a path without a current node. The end of the
        // path must be matched before the last arm, which casts whatever is left to a story
        // address.
        get => playerModel?.progression.story.path.currentNode switch
        {
            null => "",
            IEndOfPathProgressionNode => "End Of Progression",
            var node => ((StoryProgressionNodeAddress)node).ToString(),
        };
        // An address that the path does not know is logged and leaves the story where it is.
        set => JumpToStory(value);
    }

    [DebugOption("Other")]
    public float TimeScale
    {
        get => GameTime.timeScale;
        set => GameTime.timeScale = value;
    }

    /// <summary>Any write switches the runner over, whatever the value written.</summary>
    [DebugOption("Other", displayName = "Auto Loader")]
    public bool IsAutoRunnerActive
    {
        get => AutomaticLevelRunner.isActive;
        set
        {
            if (AutomaticLevelRunner.isActive)
                AutomaticLevelRunner.Deactivate();
            else
                AutomaticLevelRunner.Activate();
        }
    }

    [DebugOption("Performance", displayName = "Disable Tiles")]
    public bool AreTilesDisabled
    {
        get => disableTiles;
        set
        {
            disableTiles = value;
            RaiseDisableEvent();
        }
    }

    [DebugOption("Performance", displayName = "Disable Items")]
    public bool AreItemsDisabled
    {
        get => disableItems;
        set
        {
            disableItems = value;
            RaiseDisableEvent();
        }
    }

    [DebugOption("Performance", displayName = "Disable Characters")]
    public bool AreCharactersDisabled
    {
        get => disableCharacters;
        set
        {
            disableCharacters = value;
            RaiseDisableEvent();
        }
    }

    [DebugOption("UI Safe Area", displayName = "Left")]
    public int safeAreaLeft
    {
        get => uiController != null ? uiController.safeArea.left : 0;
        set => ChangeSafeArea(area => area.left = value);
    }

    [DebugOption("UI Safe Area", displayName = "Right")]
    public int safeAreaRight
    {
        get => uiController != null ? uiController.safeArea.right : 0;
        set => ChangeSafeArea(area => area.right = value);
    }

    [DebugOption("UI Safe Area", displayName = "Top")]
    public int safeAreaTop
    {
        get => uiController != null ? uiController.safeArea.top : 0;
        set => ChangeSafeArea(area => area.top = value);
    }

    [DebugOption("UI Safe Area", displayName = "Bottom")]
    public int safeAreaBottom
    {
        get => uiController != null ? uiController.safeArea.bottom : 0;
        set => ChangeSafeArea(area => area.bottom = value);
    }

    [DebugOption("AB Tests", displayName = "Level List")]
    public string levelAbTestName
    {
        // Gives a variant id, "Unassigned", or a sentence saying that no such test is active. The
        // setter takes only the id of a variant of an active test, compared case-sensitively, and
        // ignores other text. The two options below work the same way.
        get => ReadVariant("levelList");
        set => OverrideVariant("levelList", value);
    }

    [DebugOption("AB Tests", displayName = "Unlimited Lives")]
    public string unlimitedLivesAbTestName
    {
        get => ReadVariant("unlimitedLives");
        set => OverrideVariant("unlimitedLives", value);
    }

    [DebugOption("AB Tests", displayName = "Star Cost")]
    public string starCostAbTestName
    {
        get => ReadVariant("starCost");
        set => OverrideVariant("starCost", value);
    }

    /// <summary>
    /// Converted to local time for display. ERROR stands for a missing player model as well as for
    /// a missing install session.
    /// </summary>
    [DebugOption("Behaviour")]
    public string InstallDate => playerModel?.behaviour.installSession is { } install
        ? WallClock.ToLocal(install.startTime).ToString(CultureInfo.CurrentCulture)
        : ERROR;

    [DebugOption("Environment")]
    public string CurrentEnvironment => Injection.Get<IEnvironmentConfig>() switch
    {
        null => ERROR,
        { environmentId: null } => EMPTY,
        var environment => environment.environmentId,
    };

    /// <summary>
    /// ERROR covers a missing model and a null list; a list without entries gives EMPTY.
    /// </summary>
    [DebugOption("Environment")]
    public string AvailableEnvironments => Injection.Get<EnvironmentModel>()?.GetAllAvailableConfigs() switch
    {
        null => ERROR,
        [] => EMPTY,
        var ids => string.Join(", ", ids),
    };

    /// <summary>
    /// Put together from the company and product names rather than read from the installed package:
    /// "Foo" and "Bar" give "foo.bar".
    /// </summary>
    [DebugOption("Bundle id")]
    public string BundleId => $"{Application.facts.companyName}.{Application.facts.productName}".ToLowerInvariant();

    [DebugOption("Content Delivery: Asset Bundle")]
    public string ActiveAssetBundleVersion => ActiveVersion(GetService<IAssetBundleContentProviderService>());

    /// <summary>
    /// False can mean that downloads are off or that the service is missing; the version option
    /// above tells the two apart by showing ERROR.
    /// </summary>
    [DebugOption("Content Delivery: Asset Bundle")]
    public bool AssetBundleDownloadActive => GetService<IAssetBundleContentProviderService>()?.HasDownloadsEnabled() ?? false;

    [DebugOption("Content Delivery: Asset Bundle")]
    public string AssetBundlePendingManifestVersion => PendingVersion(GetService<IAssetBundleContentProviderService>());

    [DebugOption("Content Delivery: CMS")]
    public string ActiveCmsVersion => ActiveVersion(GetService<ICMSContentProviderService>());

    [DebugOption("Content Delivery: CMS")]
    public bool CmsDownloadActive => GetService<ICMSContentProviderService>()?.HasDownloadsEnabled() ?? false;

    [DebugOption("Content Delivery: CMS")]
    public string CmsPendingManifestVersion => PendingVersion(GetService<ICMSContentProviderService>());

    /// <summary>A ready update is reported first, even while another downloads.</summary>
    [DebugOption("Content Delivery: CMS")]
    public string CmsPendingState => GetService<ICMSContentProviderService>() switch
    {
        { isReadyUpdate: true } => "Ready to apply",
        { isUpdateDownloading: true } => "Downloading...",
        { isPendingUpdateDownload: true } => "Ready to download",
        _ => "None",
    };

    private static PlayerModel? playerModel => Injection.Get<PlayerModel>();

    private static QuenwoodUIController? uiController => Injection.Get<QuenwoodUIController>();

    /// <summary>
    /// The dispatcher of the gameplay context, not the default one that ReloadMeta looks up. It is
    /// null while that context holds none, and the level options then do nothing.
    /// </summary>
    private static EventDispatcher? levelDispatcher => Injection.Get<EventDispatcher>(InjectionContext.Gameplay);

    [DebugOption("Other")]
    public void ChatSelector()
    {
        ChatDebugSelectorDisplay.ShowDisplay();
        HidePanel();
    }

    [DebugOption("Utils")]
    public void BackendDebugMenu()
    {
        var controller = Injection.Get<BexholdUIController>();
        if (controller == null)
            return;

        if (m_backendTestPopup == null && controller.backendTestPopup != null)
            m_backendTestPopup = SceneObject.Instantiate(controller.backendTestPopup).GetComponent<BackendTestPopup>();

        // Still null when the controller has no popup to copy; the panel then stays open.
        if (m_backendTestPopup == null)
            return;

        controller.ShowPopup(m_backendTestPopup);
        HidePanel();
    }

    /// <summary>An error that nothing catches, a second after the press; the engine logs it and the game goes on.</summary>
    [DebugOption("Utils")]
    public void Crash()
    {
        var bootstrap = Scenes.Find<Bootstrap>();
        if (bootstrap != null)
            CrashLater(bootstrap).Forget();
    }

    [DebugOption("Utils")]
    public void ResetModel()
    {
        if (Injection.Get<ModelManager>() is not { } modelManager)
            return;

        // The order matters: saving after the reset stores the cleared state, and the meta module
        // is created only then, so it starts from the new data.
        modelManager.Reset();
        modelManager.Save();
        ReloadMeta();
    }

    [DebugOption("Utils")]
    public void ReloadMeta()
    {
        // The module manager is only checked for, not called; the change itself is requested
        // through the event. A module is created only once both objects are found.
        if (Injection.Get<ModuleManager>() == null || Injection.Get<EventDispatcher>() is not { } shellDispatcher)
            return;

        shellDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
    }

    [DebugOption("Utils")]
    public void PT8Reset()
    {
        // The state is set before the reload, so that the new meta module already finds it. The
        // reload happens even without a player model.
        if (playerModel is { } player)
            player.progression.SetPT8StoryResetState(PT8StoryResetState.ResetNeeded);

        ReloadMeta();
    }

    /// <summary>Lets a running tip jar fill up 20 seconds from now.</summary>
    [DebugOption("Utils")]
    public void AdvanceTipJar()
    {
        if (playerModel?.timers.GetTimer<TipJarTimerState>() is not { isRunning: true } timer)
            return;

        // Moves the start back so that the full duration ends 20 seconds from now. At 12:00:00, a
        // timer of one hour gets the start 11:00:20 and so ends at 12:00:20.
        var start = WallClock.utcNow - timer.definition.time + TimeSpan.FromSeconds(TipJarSecondsLeft);
        timer.startTime = start;
        // Moves along with the start, so that the timer does not keep a last execution that
        // disagrees with it.
        timer.lastExecutionTime = start;
    }

    [DebugOption("Gameplay")]
    public void WinRound() => levelDispatcher?.Dispatch(new LevelWaveCompleteSystem.DebugCompleteLevelEvent());

    [DebugOption("Gameplay")]
    public void FailRound()
    {
        // Looks the dispatcher up once and hands it on, because the work goes on after this method
        // has returned.
        if (levelDispatcher is { } dispatcher)
            FailLater(dispatcher).Forget();
    }

    [DebugOption("Gameplay")]
    public void LogMovesAsException() => levelDispatcher?.Dispatch(new DebugLogActiveMovesExceptionEvent());

    private static T? GetService<T>() where T : class => Injection.Get<ServiceManager>()?.GetService<T>();

    /// <summary>
    /// The arm for a missing manifest must stay above the last one, which reads the manifest
    /// without a check. A manifest without a version gives an empty string.
    /// </summary>
    private static string ActiveVersion(IContentDeliveryService? service) => service switch
    {
        null => ERROR,
        { activeManifest: null } => "No active manifest",
        _ => service.activeManifest.contentVersion ?? "",
    };

    /// <summary>
    /// Follows the same cases as ActiveVersion, but shows a missing manifest as "NULL", the word
    /// that the report uses too.
    /// </summary>
    private static string PendingVersion(IContentDeliveryService? service) => service switch
    {
        null => ERROR,
        { pendingManifest: null } => "NULL",
        _ => service.pendingManifest.contentVersion ?? "",
    };

    /// <summary>
    /// The selector picks one stat from the player's currency model, so a single helper serves all
    /// the currency options. A result of 0 can mean an empty stat or no player model.
    /// </summary>
    private static int ReadStat(Func<CurrencyModel, CurrencyStat> stat) =>
        playerModel is { } player ? (int)stat(player.currency).GetValue() : 0;

    private static void WriteStat(Func<CurrencyModel, CurrencyStat> stat, int value)
    {
        // No range check happens here; the number typed on the panel goes to SetValue as it is.
        if (playerModel is { } player)
            stat(player.currency).SetValue(value, overflow: false);
    }

    private static void HidePanel()
    {
        var panel = Runtime.current.services.Find<DebugPanel>();
        if (panel != null)
            panel.Hide();
    }

    /// <summary>
    /// Reads the current edges, lets the caller change one and assigns them back, so setting the
    /// left edge to 40 keeps the other three. The edit reaches the assignment only if
    /// RectangleOffsets is a reference type, since the delegate receives it by value. The
    /// assignment passes the result through the controller's setter.
    /// </summary>
    private static void ChangeSafeArea(Action<RectangleOffsets> change)
    {
        var controller = uiController;
        if (controller == null)
            return;

        var area = controller.safeArea;
        change(area);
        controller.safeArea = area;
    }

    /// <summary>
    /// The exception is raised after the wait, inside the task, so the option's own call has long
    /// returned normally and the panel's code does not see it.
    /// </summary>
    private static async Task CrashLater(Bootstrap bootstrap)
    {
        await Wait.Seconds(CrashDelaySeconds, bootstrap);
        throw new InvalidOperationException("Crashing via debug menu");
    }

    /// <summary>
    /// Sends the two events of a lost level in their order, half a second apart. Both go to the
    /// dispatcher that was current at the press, even if the gameplay context has changed during
    /// the wait.
    /// </summary>
    private static async Task FailLater(EventDispatcher dispatcher)
    {
        dispatcher.Dispatch(new OutOfMovesEvent());
        await Wait.Milliseconds(FailDelayMilliseconds);
        dispatcher.Dispatch(new OutOfMovesGameEndingEvent());
    }

    /// <summary>
    /// Sends all three flags whichever one changed, so the receiver gets the full state each time.
    /// The constructor takes items before tiles, unlike the order of the fields; as all are bool, a
    /// swap would compile without a warning.
    /// </summary>
    private void RaiseDisableEvent() => levelDispatcher?.Dispatch(
        new DebugDisableItems.DebugDisableItemsEvent(disableItems, disableTiles, disableCharacters));
}
