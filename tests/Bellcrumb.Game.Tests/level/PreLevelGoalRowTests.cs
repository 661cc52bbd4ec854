using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Game.Tests;

/// <summary>The pre-level preview lays its row of goals out as each goal gets its picture, not at a later frame.</summary>
public sealed class PreLevelGoalRowTests
{
    [Fact]
    public void EachGoalOfThePreviewStandsInItsPlaceInTheRowAsSoonAsItIsMade()
    {
        using var run = new LevelRun(levelIndex: 8, level: "test-two-foods");
        run.Start();
        var level = run.player.progression.level.path.currentNode!.GetProgressionLevel()!;
        var wave = SceneObject.Instantiate(Assets.Load<SceneObject>("level/popups/pre-level-wave")).GetComponent<MetaLevelWaveController>()!;

        wave.Initialize(level.levelWaves, level);

        var places = wave.goals.Select(static goal => ((RectangleTransform)goal.transform).anchoredPosition.X).ToArray();
        Assert.Equal(2, places.Length);
        Assert.True(places[1] - places[0] >= 150, $"the goals stand at {string.Join(" and ", places)}, over each other");
    }
}
