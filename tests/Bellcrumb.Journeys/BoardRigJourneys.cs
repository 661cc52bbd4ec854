using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>
/// Board items drawn as rigs answer each merge beside them by what they have left: a cloche's dome rattles harder with
/// each hit until it lifts off, a honey pot's lid grows livelier as it fills, and the food that a merge makes bursts
/// with stars by how high it stands.
/// </summary>
public sealed class BoardRigJourneys
{
    /// <summary>Level 27 asks for cloches, some of which stand with all three hits left and some with two.</summary>
    [Fact]
    public void ACloche_sDomeRattlesByTheHitsItHasLeft()
    {
        var played = PlayUntilRigsAnswer(27, "Cloche", "rattle", static view => view.health.currentHealth + 1, "cloche-rattles");
        Assert.Contains(played, static name => name is "rattle3" or "rattle2");
    }

    /// <summary>
    /// Level 27's cloches, hit by the merges beside them: each hit sounds by the hits the board has left the cloche (a
    /// tink, a clank with one to go, a ring as the last lifts the dome), and a glint runs over the dome by the hits its view shows
    /// left, flashing twice with one to go.
    /// </summary>
    [Fact]
    public void ACloche_sHitSoundsAndGlintsByTheHitsItHasLeft()
    {
        var heard = new List<string>();
        var glints = new List<string>();
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            player.SkipAheadIntoLevel(27);
            AudioMixer.current.ClipStarted += clip =>
            {
                if (clip.name.Split('/')[^1] is var name && name.StartsWith("cloche-", StringComparison.Ordinal))
                    heard.Add(name);
            };

            var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
            var moveSelector = new MoveSelectorHelper();
            var glinting = new HashSet<Animator>();
            bool Glinted()
            {
                foreach (var animator in Scenes.FindAll<Animator>().Where(static animator => animator.transform.Find("ItemContainer/Glint") != null))
                {
                    var state = animator.GetCurrentState(1);
                    var name = state.IsNamed("LastGleam") ? "LastGleam" : state.IsNamed("Gleam") ? "Gleam" : null;
                    if (name == null)
                    {
                        glinting.Remove(animator);
                        continue;
                    }

                    if (!glinting.Add(animator))
                        continue;

                    var view = (ViewEntity)animator.sceneObject.GetComponent<EntitySceneObject>()!.entityLink.entity!;
                    Assert.Equal(view.health.currentHealth == 1 ? "LastGleam" : "Gleam", name);
                    glints.Add(name);
                    if (glints.Count == 1)
                    {
                        player.Screenshot("cloche-glints", settleSeconds: 0.08);
                        var glint = animator.transform.Find("ItemContainer/Glint")!.GetComponent<SpriteRenderer>()!;
                        Assert.True(glint.color.a > 0.5f, $"The glint does not show on the dome: {glint.color}.");
                    }
                }

                return false;
            }

            for (var tap = 0; tap < 12 && (glints.Count < 2 || heard.Count < 2); tap++)
            {
                player.WaitUntil(() => LevelTesterMoveChoice.NextTap(moveSelector, grid) != null, what: "a move to make");
                player.TapBoardCell(LevelTesterMoveChoice.NextTap(moveSelector, grid)!.Value);
                player.host.StepUntil(Glinted, seconds: 1.5);
            }
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        Assert.NotEmpty(glints);
        Assert.NotEmpty(heard);
        Assert.Empty(heard.Except(["cloche-tink", "cloche-clank", "cloche-lift"]));
    }

    /// <summary>Level 8 asks for honey pots, each filled by three merges beside it.</summary>
    [Fact]
    public void AHoneyPotPlaysTheFillOfItsCountAsAMergeBesideItFillsIt()
    {
        var played = PlayUntilRigsAnswer(8, "Pot", "fill", static view => view.counter.currentCount, "honey-fills");
        Assert.Contains("fill1", played);
    }

    /// <summary>Every merge of three or more makes the next food of the path; from flour up, stars burst from it.</summary>
    [Fact]
    public void StarsBurstFromTheFoodThatAMergeMakesByHowHighItStands()
    {
        var played = PlayUntilRigsAnswer(
            8, "Burst", "grown", static view => ((GameEntity)view.owner.entity!).growthLevel.level, "stars-burst");
        Assert.Contains(played, static name => name is "grown2" or "grown3");
    }

    private static List<string> PlayUntilRigsAnswer(
        int level, string rigName, string prefix, Func<ViewEntity, int> expected, string screenshot)
    {
        var played = new List<string>();
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            player.SkipAheadIntoLevel(level);
            played = PlayUntilARigAnswers(player, rigName, prefix, expected, screenshot);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
        return played;
    }

    /// <summary>
    /// Makes the moves that the level's tester would until rigs named so have played two animations that start so, and
    /// checks each as it starts against its item's view, which the animation has moved on by one: what it was played for
    /// is what <paramref name="expected"/> reads back. The board is pictured as the first one plays.
    /// </summary>
    private static List<string> PlayUntilARigAnswers(
        Player player, string rigName, string prefix, Func<ViewEntity, int> expected, string screenshot)
    {
        var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
        var moveSelector = new MoveSelectorHelper();
        var played = new List<string>();
        var seen = new HashSet<RigEntry>();

        bool Answered()
        {
            var found = false;
            foreach (var rig in Scenes.FindAll<RigRenderer>().Where(rig => rig.sceneObject.name == rigName))
            {
                if (rig.rig.GetCurrent(0) is not { } entry || !entry.animation.name.StartsWith(prefix, StringComparison.Ordinal) || !seen.Add(entry))
                    continue;

                var view = (ViewEntity)rig.sceneObject.FindInParents<EntitySceneObject>()!.entityLink.entity!;
                Assert.Equal($"{prefix}{expected(view)}", entry.animation.name);
                played.Add(entry.animation.name);
                found = true;
            }

            return found;
        }

        var pictured = false;
        for (var tap = 0; tap < 8 && played.Count < 2; tap++)
        {
            player.WaitUntil(() => LevelTesterMoveChoice.NextTap(moveSelector, grid) != null, what: "a move to make");
            player.TapBoardCell(LevelTesterMoveChoice.NextTap(moveSelector, grid)!.Value);
            if (player.host.StepUntil(Answered, seconds: 1.5) && !pictured)
            {
                pictured = true;
                player.Screenshot(screenshot, settleSeconds: 0.12);
            }

            // The rest of the move, whose other items may answer later.
            player.host.StepUntil(() => { Answered(); return false; }, seconds: 1);
        }

        Assert.NotEmpty(played);
        return played;
    }
}

/// <summary>How a tester reaches a level of the story without playing the ones before it.</summary>
public static class LevelSkipSteps
{
    /// <summary>
    /// From a fresh install with the debug panel on: skips the progression ahead to the level and opens the café again at
    /// it, closes what the café opens with (from the tenth level on, the morning rush's sale) and enters the level.
    /// </summary>
    public static void SkipAheadIntoLevel(this Player player, int level)
    {
        player.SkipAheadToTheCafeOfLevel(level);
        if (level >= 10)
        {
            var sale = player.WaitFor<SalePopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("$4.99"), what: "the sale's offer");
            player.Click("Panel/Close");
            player.WaitUntil(() => !sale.isVisible, what: "the sale popup closed");
        }

        player.DismissTheShopsNews();
        player.EnterTheNextLevel();
        Assert.Equal(level - 1, player.WaitForRunningLevel());
    }
}
