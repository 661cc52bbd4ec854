using Quenwood.Bexhold;
using Quenwood.Engine.Audio;

namespace Bellcrumb.Game.Tests;

/// <summary>What a merge is heard as: its new item rings by how high it stands on its growth path.</summary>
public sealed class MergeSoundTimelineTests
{
    /// <summary>
    /// Three of a kind in a row, tapped at the left: the food made rings a step higher for each level up the path, and
    /// the cake's merge, which reaches the path's last step, rings the top's chord and no step.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 3", "grown2")]
    [InlineData("3 3 3 1", "grown4")]
    [InlineData("5 5 5 1", "grown6")]
    [InlineData("6 6 6 1", "grown-top")]
    public void The_food_that_a_merge_makes_rings_by_its_growth_level_and_the_top_of_the_path_by_a_chord_of_its_own(
        string row, string ring)
    {
        using var board = new TestBoard().ShowViews().Start(row);
        _ = new SceneObject("Sound").AddComponent<SoundPlayer>();
        board.Settle();
        var heard = new List<string>();
        AudioMixer.current.ClipStarted += clip => heard.Add(clip.name.Split('/')[^1]);

        board.Tap(0, 0);
        board.Settle();

        Assert.Equal([ring], heard.Where(static name => name.StartsWith("grown", StringComparison.Ordinal)));
        Assert.Contains(heard, static name => name.StartsWith("merge", StringComparison.Ordinal));
    }
}
