using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The first-time tutorials of the pre-level boosters, which only the café can run.</summary>
public sealed class BoosterTutorialTests
{
    private const int LevelWithBoosters = 8;

    [Fact]
    public void TheCafesPreLevelPopupAsksOnceForTheTutorialOfEachUnlockedBooster()
    {
        using var cafe = new CafeFixture();
        var path = cafe.player.progression.level.path;
        for (var won = 0; won < LevelWithBoosters; won++)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        }

        var tutorials = GiveTheBoostersTutorials();
        cafe.Open();
        var requests = new List<TutorialDefinition>();
        cafe.shellDispatcher.Add<TutorialRequestedEvent>(request => requests.Add(request.tutorialDefinition!));

        for (var opening = 0; opening < 2; opening++)
        {
            cafe.hud.playButton.button!.onClick.Invoke();
            cafe.Step(60);
            cafe.hud.playButton.preLevelPopup!.Close();
            cafe.Step(60);
        }

        Assert.Equal(tutorials, requests);
        var currency = cafe.player.currency;
        Assert.True(currency.hasSeenPreLevelBoosterTutorial1 && currency.hasSeenPreLevelBoosterTutorial2 && currency.hasSeenPreLevelBoosterTutorial3);
    }

    [Fact]
    public void TheRetryScreenOfALevelAsksForNoTutorialAndLeavesTheBoostersUnexplained()
    {
        using var run = new LevelRun(levelIndex: LevelWithBoosters);
        run.Start();
        GiveTheBoostersTutorials();
        run.events.Dispatch(new OutOfMovesEvent());
        run.events.Dispatch(new OutOfMovesGameEndingEvent());
        run.Step(60);
        run.Shown<EndGamePurchasePopup>().OnQuitButton();
        run.Step(90);
        var screen = run.Shown<PreLevelPopup>();
        Assert.All(screen.preLevelBoosterButtons, static button => Assert.False(button.isLocked));
        var currency = run.player.currency;
        Assert.False(currency.hasSeenPreLevelBoosterTutorial1 || currency.hasSeenPreLevelBoosterTutorial2 || currency.hasSeenPreLevelBoosterTutorial3);
    }

    private static TutorialDefinition[] GiveTheBoostersTutorials()
    {
        TutorialDefinition[] tutorials = [new(), new(), new()];
        var settings = CMS.settings.metaModule;
        settings.preLevelBoosterTutorial1 = tutorials[0];
        settings.preLevelBoosterTutorial2 = tutorials[1];
        settings.preLevelBoosterTutorial3 = tutorials[2];
        return tutorials;
    }
}
