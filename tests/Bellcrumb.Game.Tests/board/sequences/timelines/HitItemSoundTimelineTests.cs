using Quenwood.Bexhold;
using Quenwood.Engine.Audio;

namespace Bellcrumb.Game.Tests;

/// <summary>What a merge hits beside it is heard in its own voice, by which item it is.</summary>
public sealed class HitItemSoundTimelineTests
{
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
        using var board = new TestBoard().ShowViews().Start($"""
            {above} 3 4
            1 1 1 3
            """);
        _ = new SceneObject("Sound").AddComponent<SoundPlayer>();
        board.Settle();
        var heard = new List<string>();
        AudioMixer.current.ClipStarted += clip => heard.Add(clip.name.Split('/')[^1]);

        board.Tap(0, 0);
        board.Settle();

        string[] voices = ["crate-knock", "ice-clink"];
        Assert.Equal([sound], heard.Where(voices.Contains));
    }
}
