/*
 * Merges a row beside a cloche with three, two or one hits left and compares what is seen and
 * heard with one expected rattle, sound and glint. Rattles and glints are polled on 40 frames
 * after the tap, while sounds arrive through the mixer's event until the board has settled.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Skeletons;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// A cloche that a merge beside it hits: its dome rattles, sounds and glints by the hits it has left, and the hit that
/// clears it lifts the dome off with a ring.
/// </summary>
public sealed class ClocheHitTimelineTests
{
    [Theory]
    [InlineData(3, "cloche-tink", "Gleam")]
    [InlineData(2, "cloche-clank", "LastGleam")]
    [InlineData(1, "cloche-lift", null)]
    public void A_hit_cloche_sounds_by_the_hits_left_and_glints_on_all_but_the_hit_that_lifts_it(
        int hits, string sound, string? glint)
    {
        using var board = new TestBoard().ShowViews().Start($"""
            4c{hits} 4 3
            1 1 1 3
            """);
        _ = new SceneObject("Sound").AddComponent<SoundPlayer>();
        board.Settle();
        var scene = board.ItemAt(0, 1).view.entity!.view.sceneObject;
        var animator = scene.cachedAnimator!;
        var rig = scene.transform.Find("ItemContainer/Cloche")!.GetComponent<RigRenderer>()!;
        var heard = new List<string>();
        // Subscribed after the board has settled, so clips that start before the tap are not
        // counted. Only the last part of a clip's path is kept.
        AudioMixer.current.ClipStarted += clip => heard.Add(clip.name.Split('/')[^1]);

        board.Tap(0, 0);
        // Sets, because one rattle or glint lasts over several polled frames. The sounds stay in a
        // list, so a clip that starts twice fails the test.
        var glints = new HashSet<string>();
        var rattles = new HashSet<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            board.Step();
            if (rig.rig.GetCurrent(0)?.animation.name is { } rattle && rattle.StartsWith("rattle", StringComparison.Ordinal))
                rattles.Add(rattle);
            foreach (var name in new[] { "Gleam", "LastGleam" }.Where(name => animator.GetCurrentState(1).IsNamed(name)))
                glints.Add(name);
        }

        board.Settle();
        Assert.Equal([$"rattle{hits}"], rattles);
        Assert.Equal([sound], heard.Where(static name => name.StartsWith("cloche-", StringComparison.Ordinal)));
        Assert.Equal(glint is null ? [] : [glint], glints);
    }
}
