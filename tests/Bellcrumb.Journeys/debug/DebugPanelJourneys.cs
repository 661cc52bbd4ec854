/*
 * Tests the debug panel through the player's own clicks, keys and drags, and holds the steps that
 * do so. The tests cover a game without the panel, its options in the café, its options in a
 * running level, and the chat picker and backend popup it opens. DebugPanelSteps builds up in
 * layers: OpenDebugPanel shows the panel, ClickOption adds scrolling and a click, and EnterOption
 * adds typing. These steps leave the panel open, so a caller that needs the game beneath strikes
 * F1 afterwards. The panel exists only in runs prepared with an enabled DebugPanelSettings.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using System.Globalization;
using Quenwood.Engine.Input;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class DebugPanelJourneys
{
    /// <summary>
    /// WithTheDebugPanel gives the device this identifier, so the tests know exactly what to search
    /// the mailed reports for.
    /// </summary>
    private const string DeviceId = "a1b2c3d4e5f60718293a4b5c6d7e8f90";

    [Fact]
    public void WithoutItsSettingTheGameHasNoDebugPanelAndF1DoesNothing()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.host.Strike(Key.F1);
            player.Wait(0.5);
            // Inactive objects are searched too, so a panel that was built but merely hidden would
            // also fail this.
            Assert.Null(Scenes.Find<DebugPanel>(includeInactive: true));
            Assert.Null(Runtime.current.services.Find<ISystemInformationPage>());
        });
    }

    [Fact]
    public void EveryOptionOfThePanelActsOnTheCafeAndTheReportHoldsNoSecret()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            var panel = player.OpenDebugPanel();
            player.Screenshot("panel");
            var model = Injection.Get<PlayerModel>()!;
            var currency = model.currency;

            var coins = (int)currency.coins.GetValue();
            // One press of Plus on the coins is worth 100, while Minus on a booster below takes
            // one.
            player.Click("Currency Coins/Plus");
            Assert.Equal(coins + 100, (int)currency.coins.GetValue());
            player.EnterOption("Stars", "7");
            Assert.Equal(7, (int)currency.stars.GetValue());
            player.EnterOption("Player Lives", "3");
            Assert.Equal(3, (int)currency.lives.GetValue());
            foreach (var (booster, stat) in new[]
            {
                ("Pre Level Booster 1", currency.preLevelBoosterRollingPinSingle),
                ("Pre Level Booster 2", currency.preLevelBoosterRollingPinCross),
                ("Pre Level Booster 3", currency.preLevelBoosterRollingPin3x3),
            })
            {
                var held = (int)stat.GetValue();
                player.Click($"{booster}/Minus");
                Assert.Equal(held - 1, (int)stat.GetValue());
            }

            // The option counts levels from 1 and the path's index from 0, so entering 2 gives
            // index 1.
            var levels = model.progression.level;
            player.EnterOption("Progression Level", "1");
            Assert.Equal(0, levels.path.currentNode!.index);
            player.EnterOption("Progression Level", "2");
            Assert.Equal(1, levels.path.currentNode!.index);
            // Zero, a number past the last level and a word that is no number must each leave the
            // index at 1, where the entry before the loop put it.
            foreach (var outside in new[] { "0", "9999", "two" })
            {
                player.EnterOption("Progression Level", outside);
                Assert.Equal(1, levels.path.currentNode!.index);
            }

            var story = model.progression.story.path.currentNode;
            player.EnterOption("Progression Story", "nowhere.at-all");
            // The same node object is expected, not just an equal one: an unknown name leaves the
            // story untouched and only writes a log line.
            Assert.Same(story, model.progression.story.path.currentNode);
            Assert.Contains(player.host.log.information, static line => line.Contains("Couldn't find node nowhere.at-all"));

            player.Click("Time Scale/Plus");
            // Compared to three decimals, since adding and taking away 0.1 in floating point
            // needn't land on the exact value.
            Assert.Equal(1.1f, GameTime.timeScale, 3);
            player.Click("Time Scale/Minus");
            Assert.Equal(1f, GameTime.timeScale, 3);

            // Each option is switched on and off again, so the steps that follow start with it
            // off.
            foreach (var name in new[] { "Disable Tiles", "Disable Items", "Disable Characters" })
            {
                player.ClickOption($"{name}/Toggle");
                Assert.Equal("On", player.ShownValueOf(name));
                player.ClickOption($"{name}/Toggle");
                Assert.Equal("Off", player.ShownValueOf(name));
            }

            var controller = Injection.Get<QuenwoodShared.UI.QuenwoodUIController>()!;
            // Each side comes with a function instead of a number, because the inset has to be
            // read afresh after each click. An inset of 0 must read 1 after Plus and 0 again after
            // Minus.
            foreach (var (side, read) in new (string, Func<int>)[]
            {
                ("Left", () => controller.safeArea.left), ("Right", () => controller.safeArea.right),
                ("Top", () => controller.safeArea.top), ("Bottom", () => controller.safeArea.bottom),
            })
            {
                var inset = read();
                player.ClickOption($"{side}/Plus");
                Assert.Equal(inset + 1, read());
                player.ClickOption($"{side}/Minus");
                Assert.Equal(inset, read());
            }

            foreach (var test in new[] { "Level List", "Unlimited Lives", "Star Cost" })
            {
                // The value shown beforehand is the expectation, so the test doesn't depend on
                // which variant is active; an unknown name must leave it as it was.
                var shown = player.ShownValueOf(test);
                player.EnterOption(test, "no such variant");
                Assert.Equal(shown, player.ShownValueOf(test));
            }

            Assert.NotEqual(DevMenuConfig.ERROR, player.ShownValueOf("Install Date"));
            Assert.Equal("prod", player.ShownValueOf("Current Environment"));
            Assert.Contains("prod", player.ShownValueOf("Available Environments"));
            Assert.Equal("quenwood.bellcrumb", player.ShownValueOf("Bundle Id"));
            foreach (var fact in new[] { "Active Asset Bundle Version", "Active Cms Version", "Cms Pending Manifest Version" })
                Assert.NotEqual(DevMenuConfig.ERROR, player.ShownValueOf(fact));
            Assert.Equal("None", player.ShownValueOf("Cms Pending State"));
            // Either answer passes, as the test doesn't control whether a download is running at
            // this moment.
            Assert.Contains(player.ShownValueOf("Cms Download Active"), new[] { "On", "Off" });
            Assert.Contains(panel.rows, static row => row.option.category == "Screen Info");
            player.ScrollOptionsTo("Safe Area Readable");
            player.Screenshot("panel-facts");

            // Outside a level the level's options do nothing.
            foreach (var button in new[] { "Win Round", "Fail Round", "Log Moves As Exception", "Advance Tip Jar" })
                player.ClickOption(button);
            player.Wait(1);
            // Had Win Round or Fail Round acted here, the second's wait would have given it time
            // to leave the café's module.
            Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);

            // Announced before the click, because the error is raised on purpose and the log is
            // searched for it afterwards.
            player.ExpectError("Crashing via debug menu");
            player.ClickOption("Crash");
            player.Wait(1.5);
            Assert.Contains(player.host.log.errors, static line => line.Contains("Crashing via debug menu"));

            player.ClickOption("Send Log Report");
            var report = player.LastMailedReport();
            Assert.StartsWith("\nCMSEngineContentDeliveryService:\n", report);
            Assert.Contains("Console Log:\n", report);
            Assert.Contains(":: ", report);
            Assert.DoesNotContain(DeviceId, report);
            // The last eight characters are looked for as well, so a shortened identifier in the
            // report fails the test too.
            Assert.DoesNotContain(DeviceId[^8..], report);

            // These three options each open the café again, so the test waits for it before it
            // goes back to the panel. Reset Model comes last because it takes the won level away
            // and leaves the level index at 0.
            player.ClickOption("PT8 Reset");
            player.WaitForCafe();
            player.OpenDebugPanel();
            player.ClickOption("Reload Meta");
            player.WaitForCafe();
            player.OpenDebugPanel();
            player.ClickOption("Reset Model");
            player.WaitForRunningModule<MetaModule>();
            Assert.Equal(0, player.CurrentLevelIndex());
        }, prepare: WithTheDebugPanel);
    }

    [Fact]
    public void ThePanelWinsFailsHidesAndReportsARunningLevel()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.ReadTheOrders();
            var level = Injection.Get<Quenwood.Bexhold.Gameplay.Model.Level.GameLevelModel>(InjectionContext.Gameplay)!;
            // The count before the taps; a tap that reached the board and made a move would change
            // it.
            var moves = level.levelMoves.currentMoves;
            player.OpenDebugPanel();

            // The board lies under the panel, and takes none of its taps.
            var board = new Vector2(Screen.width / 2f, Screen.height * 0.4f);
            // The six taps climb from 40% to 65% of the screen's height in steps of 5%, so they
            // cover a stretch of the board and not a single spot.
            for (var i = 0; i < 6; i++)
                player.Tap(board + new Vector2(0, i * Screen.height * 0.05f));
            player.Wait(1);
            Assert.Equal(moves, level.levelMoves.currentMoves);
            player.ClickOption("Disable Tiles/Toggle");
            player.ClickOption("Disable Items/Toggle");
            Assert.True(level.debugOptions.disableItems && level.debugOptions.disableTiles);
            // Only the tiles are switched back; the items stay disabled for the screenshot taken
            // once the panel is hidden.
            player.ClickOption("Disable Tiles/Toggle");
            Assert.False(level.debugOptions.disableTiles);
            player.ExpectError("PlayerMovesStateException");
            player.ClickOption("Log Moves As Exception");
            Assert.Contains(player.host.log.errors, static line => line.Contains("No active player moves."));

            player.ClickOption("Send Log Report");
            var report = player.LastMailedReport();
            // In a running level the report opens with the sequences and has a section of player
            // moves, unlike the one sent from the café.
            Assert.StartsWith("Sequences running\n", report);
            Assert.Contains("\nPlayer Moves\n", report);
            Assert.DoesNotContain(DeviceId, report);

            player.host.Strike(Key.F1);
            player.Wait(0.5);
            player.Screenshot("hidden-items");
            player.OpenDebugPanel();
            player.ClickOption("Win Round");
            // The panel is still open after the option is clicked, so it is hidden before the
            // popup is waited for and used.
            player.host.Strike(Key.F1);
            player.WaitUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown), what: "the won popup");
            player.Screenshot("won");
            player.Click("Continue");
            player.WaitForCafe();

            player.EnterTheNextLevel();
            player.OpenDebugPanel();
            player.ClickOption("Fail Round");
            player.host.Strike(Key.F1);
            player.WaitFor<EndGamePurchasePopup>(static popup => popup.isShown);
            player.Screenshot("out-of-moves");
        }, prepare: WithTheDebugPanel);
    }

    [Fact]
    public void TheChatPickerPlaysAChatAndOpensAgainAndTheBackendPanelSetsCoinsWithoutMovingTheLevel()
    {
        using var journey = Journey.FreshInstall(seed: 13);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.ClickOption("Chat Selector");
            var picker = player.WaitFor<ChatDebugSelectorDisplay>(static picker => picker.isShown);
            // Opening the picker has to hide the panel, or the panel would still cover it.
            Assert.False(Scenes.Find<DebugPanel>()!.isShown);
            var chatIds = QuenwoodShared.Cms.CMS.content.chats.GetItems().Select(static chat => chat.id);
            // Both sides are compared as sequences, so the picker must show the categories in the
            // order that BuildCategories gives them, as well as the right ones.
            Assert.Equal(
                ChatDebugSelectorDisplay.BuildCategories(chatIds).Select(static category => category.displayName),
                picker.categories.Select(static category => category.displayName));
            Assert.Contains("day1", picker.categories.Select(static category => category.displayName));
            player.Screenshot("chat-categories");
            player.Click("day1");
            player.WaitForText("sweep");
            player.Click("sweep");
            player.Screenshot("chat-chosen");
            ChatRequestedEvent? request = null;
            // Added before Play is clicked, since an event sent earlier than that would be missed
            // and request would stay null.
            Injection.Get<EventDispatcher>(InjectionContext.Meta)!.Add<ChatRequestedEvent>(asked => request = asked);
            player.Click("Play");
            player.WaitUntil(() => ChatDebugSelectorDisplay.instance == null, what: "the picker to close");
            // The category day1 and the entry sweep chosen above together name the chat
            // day1-sweep.
            Assert.Equal("day1-sweep", request!.chatDefinition.id);
            Assert.Null(request.loadedDelegate);
            Assert.NotNull(request.completedDelegate);
            // The picker's instance is gone while the chat plays, so its return marks the end of
            // the reading.
            player.ReadChatUntil(() => ChatDebugSelectorDisplay.instance != null);
            player.WaitFor<ChatDebugSelectorDisplay>(static picker => picker.isShown);
            player.Click("Panel/Close");
            player.WaitUntil(() => ChatDebugSelectorDisplay.instance == null, what: "the picker to close");

            var model = Injection.Get<PlayerModel>()!;
            var level = model.progression.level.path.currentNode!.index;
            player.ClickOption("Backend Debug Menu");
            var backend = player.WaitFor<BackendTestPopup>(static popup => popup.isShown);
            player.Wait(0.5);
            // The field shows the level counted from 1, so index 1 appears as 2. Pressing Set with
            // nothing edited must turn it back into the same index and not move the level on by
            // one.
            Assert.Equal($"{level + 1}", player.TextOf("Level/Field"));
            player.Click("Set");
            Assert.Equal(level, model.progression.level.path.currentNode!.index);
            player.Click("Coins/Field");
            player.Type("900");
            player.Click("Set");
            Assert.Equal(900, (int)model.currency.coins.GetValue());
            Assert.Equal(level, model.progression.level.path.currentNode!.index);

            player.Click("Log in by device");
            // The second click finds the device logged in already, which gives the status checked
            // below.
            player.Click("Log in by device");
            player.Wait(1);
            Assert.Contains("Already logg", backend.status);
            player.Click("Cloud save");
            // Success and a reported error both count, because the test asks only that the panel
            // tells how the request ended.
            player.WaitUntil(() => backend.status.Contains("Saved models") || backend.status.Contains("Error encountered"), what: "the cloud save");
            player.Click("Cloud load");
            player.WaitUntil(() => backend.status.Contains("Loaded : L=") || backend.status.Contains("Empty response"), what: "the cloud load");
            player.Click("Refresh");
            player.Screenshot("backend");
            player.Click("Clear status");
            Assert.Equal("", backend.status);
            player.Click("Panel/Close");
            player.WaitUntil(() => !backend.isShown, what: "the backend panel to close");
            player.ClickOption("Backend Debug Menu");
            // Closing the popup keeps it, and opening it again has to show the same object.
            Assert.Same(backend, player.WaitFor<BackendTestPopup>(static popup => popup.isShown));
        }, prepare: WithTheDebugPanel);
    }

    /// <summary>
    /// Passed as the prepare step of a run, so both settings are in place before the game starts.
    /// The device's other facts are copied unchanged and only the identifier is replaced.
    /// </summary>
    private static void WithTheDebugPanel(HeadlessOptions options)
    {
        options.services.Set(new DebugPanelSettings(isEnabled: true));
        options.device.facts = options.device.facts with { uniqueIdentifier = DeviceId };
    }
}

/// <summary>What a tester does with the debug panel.</summary>
internal static class DebugPanelSteps
{
    /// <summary>
    /// Can be called whether the panel is open or not: F1 toggles it, so the key is struck only
    /// when it is hidden. The panel has to exist in the scene, even if inactive.
    /// </summary>
    public static DebugPanel OpenDebugPanel(this Player player)
    {
        var panel = Scenes.Find<DebugPanel>(includeInactive: true)!;
        if (!panel.isShown)
            player.host.Strike(Key.F1);
        player.WaitUntil(() => panel.isShown, what: "the debug panel");
        player.Wait(0.3);
        return panel;
    }

    /// <summary>Drags the list of options until the named control lies whole inside it.</summary>
    public static void ScrollOptionsTo(this Player player, string name)
    {
        var list = Scenes.Find<DebugPanel>()!.sceneObject.FindInChildren<Quenwood.Engine.Canvas.ScrollView>()!;
        var centre = Sight.PointOf(list.rectangle);
        // At most 30 drags are tried, after which the method returns without an error of its own.
        for (var drags = 0; drags < 30; drags++)
        {
            // Both rectangles are measured again on each pass, because the drag before moved the
            // content. First throws if nothing has the given name.
            var view = Sight.ScreenRectOf(list.rectangle);
            var target = Sight.Named(name).Select(Sight.ScreenRectOf).First();
            if (target.yMin >= view.yMin && target.yMax <= view.yMax)
                return;

            // A drag up the screen brings what lies below into view.
            var way = new Vector2(0, MathF.Min(view.height * 0.4f, MathF.Abs(target.center.Y - view.center.Y)));
            // Y grows upwards, so a smaller centre means the target lies below and the drag goes
            // up. With a view 1000 high and a target 700 below its centre, the first drag is 400
            // long, the 40% limit, and if the list follows it exactly the next is 300. The limit
            // keeps both ends of the drag inside the list.
            var along = target.center.Y < view.center.Y ? way : -way;
            player.host.Drag(centre - (along / 2), centre + (along / 2));
            // Gives the list time to come to rest, so that the next pass doesn't measure it while
            // it still moves.
            player.Wait(1);
        }
    }

    /// <summary>
    /// Takes the name of a row's control or a path to it, such as Left/Plus, and leaves the panel
    /// open.
    /// </summary>
    public static void ClickOption(this Player player, string name)
    {
        player.OpenDebugPanel();
        player.ScrollOptionsTo(name);
        player.Click(name);
        player.Wait(0.3);
    }

    public static void EnterOption(this Player player, string option, string text)
    {
        var panel = player.OpenDebugPanel();
        // Rows of kind Text name their input TextField and the others Field, so the row's kind
        // decides which path is clicked.
        var field = panel.rows.First(row => row.option.name == option).option.kind == DebugOptionKind.Text ? "TextField" : "Field";
        player.ClickOption($"{option}/{field}");
        // The click may put the caret anywhere in the old text, so Delete clears up to 40
        // characters after it and Backspace up to 40 before it. Anything left over would be joined
        // to the new text.
        for (var i = 0; i < 40; i++)
            player.host.Strike(Key.Delete);
        for (var i = 0; i < 40; i++)
            player.host.Strike(Key.Backspace);
        player.Type(text);
        // Enter hands the typed text over, and the wait gives the option time to act before a
        // caller checks the result.
        player.host.Strike(Key.Enter);
        player.Wait(0.6);
    }

    /// <summary>
    /// From a fresh install, as a tester skips ahead: the opening passed by, the first level won, then the option set in the
    /// debug panel, which is closed again.
    /// </summary>
    public static void SkipAheadWithTheDebugPanel(this Player player, string option, string text)
    {
        player.SeeTheOpening("Mira", skip: true);
        player.WinTheLevel();
        player.EnterOption(option, text);
        player.host.Strike(Key.F1);
    }

    /// <summary>
    /// From a fresh install, as a tester skips ahead to a level: the opening passed by, the first level won, then the level
    /// set in the debug panel and the café opened again at it.
    /// </summary>
    public static void SkipAheadToTheCafeOfLevel(this Player player, int level)
    {
        player.SeeTheOpening("Mira", skip: true);
        player.WinTheLevel();
        player.EnterOption("Progression Level", level.ToString(CultureInfo.InvariantCulture));
        // Entering the level only changes the progression; the café has to be loaded again to open
        // at it.
        player.ClickOption("Reload Meta");
        player.host.Strike(Key.F1);
    }

    /// <summary>
    /// From the café, as a tester skips ahead to the tenth level: the café opens again with the morning rush's first sale,
    /// whose popup the player closes.
    /// </summary>
    public static void SkipAheadToTheMorningRush(this Player player)
    {
        player.EnterOption("Progression Level", "10");
        player.ClickOption("Reload Meta");
        player.host.Strike(Key.F1);
        var sale = player.WaitFor<SalePopup>(static popup => popup.isShown);
        // The popup counts as shown before its close button can be pressed, so the button is
        // waited for separately.
        player.WaitUntil(() => player.CanClick("Panel/Close"), what: "the sale's close button");
        player.Click("Panel/Close");
        // Waits for the popup to be out of sight, so that the caller's next click doesn't land on
        // it.
        player.WaitUntil(() => !sale.isVisible, what: "the sale popup closed");
    }

    public static string ShownValueOf(this Player player, string option)
    {
        var panel = player.OpenDebugPanel();
        // Refreshed first, so that the text read below reflects the model as it is now and not as
        // it was when last drawn.
        panel.Refresh();
        return panel.rows.First(row => row.option.name == option).shownValue;
    }

    /// <summary>
    /// Several objects can share the name, so the first one that carries a text input is taken;
    /// First throws if none does.
    /// </summary>
    public static string TextOf(this Player player, string field) =>
        Sight.Named(field).Select(static rectangle => rectangle.sceneObject.GetComponent<Quenwood.Engine.Canvas.TextInput>())
            .First(static input => input != null)!.text;

    /// <summary>
    /// Reads the report back out of the newest address the game asked the device to open, so it is
    /// called right after Send Log Report. It throws if none was opened.
    /// </summary>
    public static string LastMailedReport(this Player player)
    {
        var link = player.host.device.openedUrls[^1].OriginalString;
        Assert.StartsWith("mailto:debug-reports@bellcrumb.example?subject=LogCoreDetails&body=", link);
        // UnescapeDataString leaves a plus sign as it is, so a space written that way would stay a
        // plus in the report; spaces have to be written as %20.
        Assert.DoesNotContain("+", link);
        // The 6 skips the length of the marker itself, so a link ending in &body=a%20b gives the
        // text a b.
        return Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
    }
}
