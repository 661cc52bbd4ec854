/*
 * Plays a level on the headless host, loses it and checks the popup that then offers the retry.
 * Most tests go through Lose, which sends the out-of-moves events, turns down the offer of more
 * moves and returns the popup shown next; the hard variant is instantiated and shown directly.
 * Booster counts are set before the popup opens, because its labels and toggles are read from what
 * it shows. The frames stepped between actions give popups time to open, cover one another and
 * close.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Game.Tests;

/// <summary>The pre-level popup as the retry screen of a lost level: its goal preview and its booster toggles.</summary>
public sealed class PreLevelPopupTests
{
    [Fact]
    public void TheChosenBoostersGoWithTheRetryInTheOrderOfTheirButtonsAndAreForgottenAtTheNextShow()
    {
        using var run = new LevelRun(levelIndex: 8);
        run.Start();
        var currency = run.player.currency;
        // The three counts differ so that a label on the wrong button is noticed, and the zero
        // makes the second button open the shop offer when tapped.
        currency.preLevelBoosterRollingPinSingle.SetValue(2);
        currency.preLevelBoosterRollingPinCross.SetValue(0);
        currency.preLevelBoosterRollingPin3x3.SetValue(1);
        var screen = Lose(run);
        var (single, cross, square) = (screen.preLevelBoosterButtons[0], screen.preLevelBoosterButtons[1], screen.preLevelBoosterButtons[2]);
        Assert.Equal(["2", "0", "1"], screen.preLevelBoosterButtons.Select(button => Label(button, "Count/Label")));
        Assert.All(screen.preLevelBoosterButtons, button => Assert.False(button.isLocked || button.isLockedForThisLevel));

        // The offer covers the screen, which hides it: the choice made so far goes, and the counts are new when it returns.
        single.OnClick();
        // With none in stock, the tap opens the offer for this booster and does not select it.
        cross.OnClick();
        run.Step(60);
        var offer = run.Shown<BuyBoostersPopup>();
        Assert.Equal(CurrencyId.PreLevelBoosterRollingPinCross, offer.boosterId);
        Assert.False(cross.GetIsSelected());
        currency.coins.SetValue(1000);
        offer.BuyMore();
        // The purchase adds three, so the label of the second button goes from 0 to 3 while the
        // other two keep their counts.
        run.Step(90);
        Assert.True(screen.isShown);
        Assert.Equal(["2", "3", "1"], screen.preLevelBoosterButtons.Select(button => Label(button, "Count/Label")));
        Assert.Empty(screen.GetActivePreLevelBoosters());

        // Tapped third button first, to show that the list follows the order of the buttons and
        // not that of the taps.
        square.OnClick();
        single.OnClick();
        Assert.Equal([CurrencyId.PreLevelBoosterRollingPinSingle, CurrencyId.PreLevelBoosterRollingPin3x3], screen.GetActivePreLevelBoosters());
        Assert.True(single.animatorHelper!.GetBool(BoosterUIController.animator_HasBoosters));
        run.Step(20);
        run.host.Screenshot("level/pre-level-boosters");

        // The listener is added before the retry, so that the single change of module it asks for
        // is caught and its module data can be read.
        var changes = new List<ChangeModuleEvent>();
        run.shellEvents.Add<ChangeModuleEvent>(changes.Add);
        screen.OnRetryButton();
        run.Step(60);
        var module = Assert.IsType<GameplayModule>(Assert.Single(changes).nextModule);
        Assert.Equal([CurrencyId.PreLevelBoosterRollingPinSingle, CurrencyId.PreLevelBoosterRollingPin3x3], module.moduleData.activePreLevelBoosterIds);
        // The choice has been handed to the next module by now, and the popup that is left holds
        // none of it.
        Assert.Empty(screen.GetActivePreLevelBoosters());
    }

    [Fact]
    public void ALevelThatTakesNoBoostersSaysSoAndItsTogglesOnlyShake()
    {
        using var run = new LevelRun();
        run.Start();
        run.player.currency.preLevelBoosterRollingPinSingle.SetValue(3);
        var screen = Lose(run);
        var single = screen.preLevelBoosterButtons[0];
        // Either lock will do, because which one applies depends on the level; the text expected
        // below follows the same choice, with the unlock level taking precedence.
        Assert.True(single.isLockedForThisLevel || single.isLocked);
        Assert.Equal(single.isLocked ? "Unlocks at level 3" : PreLevelBoosterButton.NotAvailableText, Label(single, "Lock/Text"));

        single.OnClick();
        Assert.False(single.GetIsSelected());
        // The tap is answered by the animator's flag alone, and the selection stays empty.
        Assert.True(single.animatorHelper!.GetBool(BoosterUIController.animator_UnlocksAt));
        Assert.Empty(screen.GetActivePreLevelBoosters());
    }

    [Fact]
    public void ThePreviewAddsUpTheGoalsOfEveryWaveAcrossItsAreas()
    {
        using var run = new LevelRun(levelIndex: 8, level: "test-two-foods");
        run.Start();
        var screen = Lose(run);

        var wave = Assert.Single(screen.levelWavesController!.waves);
        Assert.Equal(MetaLevelWavesController.AggregateWaveName, wave.sceneObject.name);
        Assert.Equal(MetaLevelWaveController.LevelWaveState.Queued, wave.state);
        // Both areas ask for the fourth growth level, three each, but the second grows along its own sequence: two goals of three,
        // each with the picture of its own area's food.
        Assert.Equal(["3", "3"], wave.goals.Select(goal => goal.counterText!.text));
        var level = run.player.progression.level.path.currentNode!.GetProgressionLevel()!;
        // An area without a growth sequence of its own falls back to the level's. Index 3 is the
        // fourth growth level, and the suffix is what instantiating adds to the template's name.
        var pictures = level.layout.areas
            .Select(area => LevelGoalController.FindUiTemplate((area.growthSequence ?? level.growthSequence)!.entities[3])!.name + "(Clone)")
            .ToArray();
        // Guards the comparison below: if both areas shared one picture, it could not tell a
        // swapped pair from a right one.
        Assert.Equal(2, pictures.Distinct().Count());
        Assert.Equal(pictures, wave.goals.Select(goal => Assert.Single(goal.imageHolder.children.ToArray()).sceneObject.name));
    }

    [Fact]
    public void TheHardScreenHasTheSameTogglesAndPreview()
    {
        using var run = new LevelRun(levelIndex: 8, level: "test-two-foods");
        run.Start();
        var screen = SceneObject.Instantiate(Assets.Load<SceneObject>("level/popups/retry-hard")).GetComponent<PreLevelPopup>()!;
        run.ui.ShowPopup(screen);
        run.Step(60);
        Assert.Equal(3, screen.preLevelBoosterButtons.Count);
        Assert.Equal(["3", "3"], screen.levelWavesController!.waves[0].goals.Select(goal => goal.counterText!.text));

        // The level's name is outlined in the plum of its ribbon, not in the cocoa of every other ribbon's title.
        var title = screen.transform.Find("Panel/Ribbon/Title")!.GetComponent<TextLabel>()!;
        Assert.Equal(Color.FromBytes(0x53, 0x3A, 0x7D), title.outlineColor);
        Assert.NotEqual(title.style!.outlineColor, title.outlineColor);
        // Level intros still on show are skipped before the screenshot is taken.
        foreach (var intro in Scenes.FindAll<StartLevelPopup>().Where(popup => popup.isShown))
            intro.Skip();
        run.Step(60);
        run.host.Screenshot("level/pre-level-hard");
    }

    /// <summary>
    /// Loses the running level and returns the popup shown after it. Both events are needed to
    /// reach the purchase offer, and quitting that offer is what fails the level. The level must
    /// have been started, and the state is checked so that a popup opened in some other way does
    /// not pass.
    /// </summary>
    private static PreLevelPopup Lose(LevelRun run)
    {
        run.events.Dispatch(new OutOfMovesEvent());
        run.events.Dispatch(new OutOfMovesGameEndingEvent());
        run.Step(60);
        run.Shown<EndGamePurchasePopup>().OnQuitButton();
        run.Step(90);
        Assert.IsType<GameplayFailedLevelState>(run.levelState);
        return run.Shown<PreLevelPopup>();
    }

    private static string Label(Component owner, string path) => owner.transform.Find(path)!.GetComponent<TextLabel>()!.text;
}
