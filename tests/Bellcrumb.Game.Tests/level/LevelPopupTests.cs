/*
 * Plays out the ends of level 1 through its popups: the offer of extra moves, the retry screen,
 * the settings and the won screen. OfferMoves brings the level to its purchase state by events and
 * returns the open offer; the tests then press its buttons and step frames, because purchases and
 * module changes complete only after animations. Level events are listened for on events and
 * module changes on m_shellEvents. Start has to come before either the gameplay dispatcher or the
 * level state is used.
 */
using Quenwood.Bexhold.CMSData.Levels;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The popups at the end of a level and its settings, in level 1 on the headless host.</summary>
public sealed class LevelPopupTests : IDisposable
{
    private readonly LevelRun m_run = new(source: null);

    private HeadlessHost m_host => m_run.host;

    private PlayerModel m_player => m_run.player;

    private GameplayModule m_module => m_run.module;

    private EventDispatcher m_shellEvents => m_run.shellEvents;

    private EventDispatcher events => Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!;

    private IState? levelState =>
        ((GameplayUpdateLifecycleState)m_module.GetState(ModuleLifecycle.Update)!).nestedFsm!.currentState;

    [Fact]
    public void TheFreeOfferIsTakenOnceAndEveryLaterOfferInTheLevelIsPaidAndMadeOnce()
    {
        Start();
        var coins = m_player.currency.coins.GetValue();
        var bought = new List<BoughtMovesEvent>();
        events.Add<BoughtMovesEvent>(bought.Add);

        var free = OfferMoves();
        m_host.Screenshot("level/moves-offer-free");
        free.OnBuyMovesButton();
        Step(120);
        // No move has been played, so the 20 moves of the level plus the 5 bought make 25.
        Assert.Equal(25, m_module.levelModel!.levelMoves.currentMoves);
        Assert.True(m_player.currency.hasUsedFreeEgp);
        Assert.Equal(coins, m_player.currency.coins.GetValue());

        var paid = OfferMoves();
        // The free and the paid offer are separate popups. The paid one is reused afterwards,
        // which the later Same check shows.
        Assert.NotSame(free, paid);
        m_host.Screenshot("level/moves-offer");
        paid.OnBuyMovesButton();
        Step(120);
        Assert.Equal(coins - CMS.settings.gameplayModule.extraMovesCost, m_player.currency.coins.GetValue());
        Assert.Same(paid, OfferMoves());
        // The second figure is the price paid: nothing for the free offer, then 200 coins.
        Assert.Equal([new BoughtMovesEvent(5, 0), new BoughtMovesEvent(5, 200)], bought);
    }

    [Fact]
    public void AnOfferTappedAsItOpensIsBoughtOnce()
    {
        Start();
        var bought = new List<BoughtMovesEvent>();
        events.Add<BoughtMovesEvent>(bought.Add);
        events.Dispatch(new OutOfMovesEvent());
        events.Dispatch(new OutOfMovesGameEndingEvent());
        // Short enough that the popup is still opening, unlike the 60 frames OfferMoves waits.
        Step(20);
        var popup = Scenes.FindAll<EndGamePurchasePopup>().Single(popup => popup.isShown);
        Assert.Equal(UiShowHideState.Showing, popup.state);

        // A finger that taps again whenever the button looks ready.
        popup.OnBuyMovesButton();
        // Pressing through 120 frames covers the rest of the opening and the closing, where a
        // second purchase could slip in.
        for (var frame = 0; frame < 120; frame++)
        {
            if (popup.isShown && popup.buyButton.interactable)
                popup.OnBuyMovesButton();
            Step(1);
        }

        Assert.Equal([new BoughtMovesEvent(5, 0)], bought);
        Assert.Empty(m_host.log.errors);
    }

    /// <summary>
    /// The level plays again before the bought moves are on the counter; a move made then, here the shuffle of a board that
    /// the last move left without a match, does not bring the offer back over them, and they are paid for once. The moves
    /// are bought with a double tap on the button.
    /// </summary>
    [Fact]
    public void AMoveMadeBeforeBoughtMovesArriveDoesNotBringTheOfferBack()
    {
        Start();
        // Marks the free offer as used up, so this one costs coins and a double charge would show
        // in the balance.
        m_player.currency.hasUsedFreeEgp = true;
        var moves = m_module.levelModel!.levelMoves;
        // Spends the moves on the model alone, without touching the board.
        while (moves.currentMoves > 0)
            moves.UseMove();

        var bought = new List<BoughtMovesEvent>();
        events.Add<BoughtMovesEvent>(bought.Add);
        var coins = m_player.currency.coins.GetValue();
        var offer = OfferMoves();
        // The tap goes through real input at the centre of the button's screen rectangle, so it
        // passes the same hit testing as a finger.
        var buy = UILayerUtil.CalculateScreenRect(offer.buyButton.transform, InterfaceCanvas.FindRoot(offer.buyButton.transform)).center;
        for (var tap = 0; tap < 2; tap++)
        {
            m_host.input.Press(buy);
            m_host.input.Release();
        }

        // Stops at the first frame in which the level plays again, to catch the gap before the
        // bought moves are counted; the zero asserted below confirms it was hit.
        for (var frame = 0; frame < 10 && levelState is not GameplayUpdateState; frame++)
            Step(1);

        Assert.IsType<GameplayUpdateState>(levelState);
        Assert.Equal(0, moves.currentMoves);
        // The shuffle must report success, or the test would go on without a move having been made
        // in the gap.
        Assert.True(new ShuffleBoardHelper(Contexts.sharedInstance.playerMove, Contexts.sharedInstance.game)
            .ShuffleBoard(displayTimeline: true, isFromBooster: false));

        Step(180);
        Assert.IsType<GameplayUpdateState>(levelState);
        Assert.Equal(5, moves.currentMoves);
        Assert.DoesNotContain(Scenes.FindAll<EndGamePurchasePopup>(), static popup => popup.isShown);
        Assert.Equal([new BoughtMovesEvent(5, 200)], bought);
        // The balance drops by 200 once, although the button was tapped twice.
        Assert.Equal(coins - 200, m_player.currency.coins.GetValue());

        // Once they are in, the last of them played tells the level that the moves have run out.
        while (moves.currentMoves > 1)
            moves.UseMove();

        var outOfMoves = 0;
        events.Add<OutOfMovesEvent>(_ => outOfMoves++);
        // Takes a cell from a move the selector finds playable, since a tap on a cell without a
        // match would spend nothing.
        var group = new MoveSelectorHelper().SelectMove()[0].gridPosition;
        // The cell's grid position serves as its world position, which the camera turns into the
        // screen point to tap.
        m_run.TapScreen(Camera.main!.WorldToScreenPoint(new Vector3(group.x, group.y, 0)).xy);
        Step(10);
        Assert.Equal((0, 1), (moves.currentMoves, outOfMoves));
    }

    [Fact]
    public void DecliningTheOfferLosesTheLevelAndRetryStartsItAgainOnceTheScreenHasClosed()
    {
        Start();
        var changes = new List<ChangeModuleEvent>();
        m_shellEvents.Add<ChangeModuleEvent>(changes.Add);

        OfferMoves().OnQuitButton();
        Step(60);
        Assert.IsType<GameplayFailedLevelState>(levelState);
        var retry = Scenes.FindAll<Quenwood.Bexhold.Meta.PreLevelPopup>().Single(popup => popup.isShown);
        m_host.Screenshot("level/retry");
        Assert.Equal("Level 1", retry.transform.Find("Panel/Ribbon/Title")!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text);

        retry.OnRetryButton();
        // The new module is announced only after the screen has closed, so nothing may have
        // arrived yet.
        Assert.Empty(changes);
        Step(60);
        var module = Assert.IsType<GameplayModule>(Assert.Single(changes).nextModule);
        Assert.Equal(("levelFail", 0), (module.moduleData.source, module.moduleData.progressionNode!.index));
    }

    [Fact]
    public void TheSettingsSwitchesWriteTheirPreferencesAndQuittingAsksFirst()
    {
        Start();
        Preferences.SetInt(CoreSettingsPopup.s_vibrationPrefsKey, 0);
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
        hud.settingsButton!.button!.onClick.Invoke();
        Step(60);
        var settings = hud.settingsButton.settingsPopup!;
        Assert.Equal(UiShowHideState.Shown, settings.state);
        // Opening the popup must not write a sound preference; the key appears when the switch is
        // first used.
        Assert.False(Preferences.HasKey(CoreSettingsPopup.s_sfxPrefsKey));
        m_host.Screenshot("level/settings");

        // Off is stored as -100 and on as 1, so a reader cannot treat this preference as a plain 0
        // or 1 flag.
        foreach (var (isOn, stored) in new[] { (false, -100), (true, 1) })
        {
            settings.OnSfxToggle(isOn);
            Assert.Equal(stored, Preferences.GetInt(CoreSettingsPopup.s_sfxPrefsKey));
        }

        var order = new List<string>();
        events.Add<CoreGameQuitEvent>(_ => order.Add("quit"));
        m_shellEvents.Add<ChangeModuleEvent>(_ => order.Add("change"));
        settings.OnQuitButton();
        Step(60);
        m_host.Screenshot("level/quit");
        settings.OnQuitCancelled();
        // Pressing quit has only opened the question, and cancelling it sends neither event.
        Assert.Empty(order);
        settings.OnQuitConfirmed();
        // The level hears of the quit before the shell is told to change module, while its
        // listeners are still there.
        Assert.Equal(["quit", "change"], order);
    }

    /// <summary>After the last level the path stands on its end, which has no level to go on to.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContinueGoesStraightOnToTheNextLevelWhenTheLevelAsksForItUnlessNoLevelIsLeft(bool wonTheLastLevel)
    {
        Start();
        // Set on the running level's definition after Start, and read when the won popup is left.
        m_module.levelModel!.levelDefinition!.levelFeatures = new LevelFeatures { loadNextLevelOnComplete = true };
        var path = m_player.progression.level.path;
        // The loop runs at least once. With false it completes one level and leaves the path at
        // index 1; with true it repeats until the current node is the end of the path.
        do
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        }
        while (wonTheLastLevel && path.currentNode is not IEndOfPathProgressionNode);

        var changes = new List<ChangeModuleEvent>();
        m_shellEvents.Add<ChangeModuleEvent>(changes.Add);
        // Stands for the board having finished its win sequence, which brings up the won popup
        // without playing the level.
        events.Dispatch(new WinLevelTask.WinLevelSequenceBoardComplete());
        Step(60);
        m_run.Shown<LevelWonPopup>().OnQuitButton();

        var next = Assert.Single(changes).nextModule;
        if (wonTheLastLevel)
        {
            // With no level left, the change still happens but leads to some other kind of module.
            Assert.IsNotType<GameplayModule>(next);
        }
        else
        {
            var module = Assert.IsType<GameplayModule>(next);
            Assert.Equal(("fromPrevLevel", 1), (module.moduleData.source, module.moduleData.progressionNode!.index));
            Assert.Null(module.moduleData.activePreLevelBoosterIds);
        }
    }

    private EndGamePurchasePopup OfferMoves()
    {
        // Both events are needed in this order: the first says the moves are gone, the second that
        // the ending may begin.
        events.Dispatch(new OutOfMovesEvent());
        events.Dispatch(new OutOfMovesGameEndingEvent());
        Step(60);
        Assert.IsType<GameplayEndGamePurchaseState>(levelState);
        // Earlier offers can remain in the scene while hidden, so the one that is shown is picked;
        // Single fails if two are open at once.
        return Scenes.FindAll<EndGamePurchasePopup>().Single(popup => popup.isShown);
    }

    public void Dispose() => m_run.Dispose();

    private void Start() => m_run.Start();

    private void Step(int frames) => m_run.Step(frames);
}
