using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// The later levels of the game, each run with its HUD as the shell runs it: their orders ask for crates, ice, cookies and
/// honey as well as food, and every one of them shows a picture of what it wants.
/// </summary>
public sealed class LevelOrdersTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_level_starts_with_a_picture_for_each_goal_of_its_orders(int number)
    {
        using var run = new LevelRun(levelIndex: number - 1);
        run.Start();

        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
        Assert.Equal($"Level {number}", hud.levelNumberController!.label.text);
        var goals = hud.levelWavesController!.waves.SelectMany(static wave => wave.Goals_Current.goals).ToList();
        Assert.NotEmpty(goals);
        Assert.All(goals, static goal => Assert.NotNull(goal.targetImage));

        // Let what falls in at the start land, so the picture shows the board at rest.
        run.Step(90);
        run.host.Screenshot($"level/level-{number}");
    }
}
