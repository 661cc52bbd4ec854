using Quenwood.Bexhold;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Skeletons;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// What a merge is heard as: its new item rings by how high it stands on its growth path, and what it hits beside it
/// answers in its own voice, a cloche by the hits it has left, as its dome rattles and glints.
/// </summary>
public sealed class BoardSoundTimelineTests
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
        var (board, heard) = Listen(row);
        using (board)
        {
            board.Tap(0, 0);
            board.Settle();
        }

        Assert.Equal([ring], heard.Where(static name => name.StartsWith("grown", StringComparison.Ordinal)));
        Assert.Contains(heard, static name => name.StartsWith("merge", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two of a kind stand over the merge's row: a kind is heard once however many of it are hit, on the hit that clears
    /// it as on the others.
    /// </summary>
    [Theory]
    [InlineData("C2 C2", "crate-knock")]
    [InlineData("C1 C1", "crate-knock")]
    [InlineData("4i2 4i2", "ice-clink")]
    public void An_item_that_a_merge_hits_sounds_its_own_hit_once_for_its_kind(string above, string sound)
    {
        var (board, heard) = Listen($"""
            {above} 3 4
            1 1 1 3
            """);
        using (board)
        {
            board.Tap(0, 0);
            board.Settle();
        }

        string[] voices = ["crate-knock", "ice-clink"];
        Assert.Equal([sound], heard.Where(voices.Contains));
    }

    /// <summary>The hit that clears a cloche lifts its dome off with a ring, and no glint.</summary>
    [Theory]
    [InlineData(3, "cloche-tink", "Gleam")]
    [InlineData(2, "cloche-clank", "LastGleam")]
    [InlineData(1, "cloche-lift", null)]
    public void A_hit_cloche_rattles_sounds_and_glints_by_the_hits_it_has_left(int hits, string sound, string? glint)
    {
        var (board, heard) = Listen($"""
            4c{hits} 4 3
            1 1 1 3
            """);
        var glints = new HashSet<string>();
        var rattles = new HashSet<string>();
        using (board)
        {
            var scene = board.ItemAt(0, 1).view.entity!.view.sceneObject;
            var animator = scene.cachedAnimator!;
            var rig = scene.transform.Find("ItemContainer/Cloche")!.GetComponent<RigRenderer>()!;

            board.Tap(0, 0);
            for (var frame = 0; frame < 40; frame++)
            {
                board.Step();
                if (rig.rig.GetCurrent(0)?.animation.name is { } rattle && rattle.StartsWith("rattle", StringComparison.Ordinal))
                    rattles.Add(rattle);
                foreach (var name in new[] { "Gleam", "LastGleam" }.Where(name => animator.GetCurrentState(1).IsNamed(name)))
                    glints.Add(name);
            }

            board.Settle();
        }

        Assert.Equal([$"rattle{hits}"], rattles);
        Assert.Equal([sound], heard.Where(static name => name.StartsWith("cloche-", StringComparison.Ordinal)));
        Assert.Equal(glint is null ? [] : [glint], glints);
    }

    /// <summary>A settled board with views and a sound player, and the names of the clips that start from now on.</summary>
    private static (TestBoard board, List<string> heard) Listen(string picture)
    {
        var board = new TestBoard().ShowViews().Start(picture);
        _ = new SceneObject("Sound").AddComponent<SoundPlayer>();
        board.Settle();
        var heard = new List<string>();
        AudioMixer.current.ClipStarted += clip => heard.Add(clip.name.Split('/')[^1]);
        return (board, heard);
    }
}
