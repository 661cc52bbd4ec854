using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>
/// The ways that a player takes to where a journey begins, from a fresh install or back after a restart: each is walked the
/// same way by every journey that starts there.
/// </summary>
internal static class NewcomerSteps
{
    /// <summary>From a fresh install through the opening's level and the café's first tutorials into the second level.</summary>
    public static void IntoTheSecondLevel(this Player player, string name, bool skip = false)
    {
        player.SeeTheOpening(name, skip);
        player.WinTheLevel();
        player.FollowTheCafesTutorials();
        player.OpenTheNextLevel();
    }

    /// <summary>From a fresh install through the opening's level, and the second level played from the café, back to the café.</summary>
    public static MetaHudController WinTheFirstTwoLevels(this Player player, string name)
    {
        player.SeeTheOpening(name);
        player.WinTheLevel();
        return player.PlayCurrentLevelFromCafe();
    }

    /// <summary>From a fresh install through the second level to the café before the third, its tutorials followed.</summary>
    public static void ThroughTheSecondLevel(this Player player, string name, bool skip = false)
    {
        player.IntoTheSecondLevel(name, skip);
        player.PlayToTheWin();
        player.ContinueFromTheWin();
        player.FollowTheCafesTutorials();
    }

    /// <summary>From a fresh install through the second level into the third, whose tutorial shows the rolling pin.</summary>
    public static void IntoTheRollingPinsTutorial(this Player player)
    {
        player.ThroughTheSecondLevel("Mira", skip: true);
        player.OpenTheNextLevel();
        player.WaitForTutorialCue();
        Assert.Equal("boosterRollingPin", TutorialSteps.ActiveTutorial()!.definition.id);
    }

    /// <summary>From a fresh install through the opening's level to the café's first task, whose story then begins.</summary>
    public static void StartTheFirstTask(this Player player, string name)
    {
        player.SeeTheOpening(name);
        player.WinTheLevel();
        player.PlayStoryItem("Arrive at the café");
    }

    /// <summary>
    /// From a fresh install through the tutorial that the first task opens with, closing the story's tasks that it leaves open,
    /// to where the tip jar's tutorial comes next.
    /// </summary>
    /// <returns>The id of the tutorial that was followed on the way.</returns>
    public static string? PastTheFirstTasksTutorial(this Player player, string name)
    {
        player.StartTheFirstTask(name);
        player.WaitForTutorialCue();
        var followed = TutorialSteps.ActiveTutorial()?.definition.id;
        player.FollowTheTutorial();

        // The story's tasks open, glide up to the day's end and say what it is for; a tap on the words lets them go.
        player.WaitForTutorialCue();
        player.FollowTheTutorial();
        player.WaitUntil(() => TutorialSteps.ActiveTutorial() is not { definition.id: "storyTask" }, what: "the first task's tutorial to end");
        player.WaitUntil(() => player.CanClick("Panel/Close"), what: "the story's tasks");
        player.Click("Panel/Close");
        return followed;
    }

    /// <summary>
    /// From a fresh install through the fourth level, which foreshadows the cookie jar, back to the café: the foreshadowing and
    /// the shop's announcement that waited behind it are both closed.
    /// </summary>
    public static void ToTheForeshadowedEvent(this Player player, string name)
    {
        player.SeeTheOpening(name, skip: true);
        player.WinTheLevel();
        player.FollowTheCafesTutorials();
        player.PlayCurrentLevelFromCafeThrough();
        player.WaitForCafe();
        player.PlayCurrentLevelFromCafeThrough();
        // The shop's news comes over the event's popup as soon as it has loaded; the event's popup is back once it is closed.
        var foreshadowing = player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
        player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
        player.Click("Panel/Close");
        player.WaitUntil(() => !player.Sees("New in the shop") && foreshadowing.isShown, what: "the event's popup back");
        player.Wait(1);
        player.Click("Panel/Close");
        player.WaitUntilGone<LiveOpsForeshadowingPopup>();
        player.WaitForCafe();
    }

    /// <summary>From the café where the cookie jar is foreshadowed: wins the level that it waits for, and is told that it begins.</summary>
    public static MetaHudController StartTheForeshadowedEvent(this Player player)
    {
        player.OpenTheNextLevelsPopup();
        player.PlayTheOpenLevel();
        player.WaitFor<LiveOpsStartPopup>(static popup => popup.isShown);
        player.Wait(1);
        player.Click("Let's bake!");
        player.WaitUntilGone<LiveOpsStartPopup>();
        return player.WaitForCafe();
    }

    /// <summary>The café again after a restart, once the shop's news that it may open with is dismissed.</summary>
    public static MetaHudController BackInTheCafe(this Player player)
    {
        player.WaitForRunningModule<MetaModule>();
        player.DismissTheShopsNews();
        return player.WaitForCafe();
    }
}
