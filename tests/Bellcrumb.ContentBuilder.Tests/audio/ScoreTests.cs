/*
 * Checks scores from their YAML notation to the finished samples. One test reads a score directly
 * and compares its notes, others render a sound through `Render` and measure the left channel, and
 * the theory compares error messages with their positions. The workshop is given `ScoreStep` as
 * its one build step.
 */
using Quenwood.Engine.Audio;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class ScoreTests : IDisposable
{
    private readonly Workshop m_workshop = new() { steps = [new ScoreStep()] };

    public void Dispose() => m_workshop.Dispose();

    /// <summary>
    /// A bar has four beats, shared by its words, and `from: 2` starts at beat 4. Plain numbers are
    /// chord tones: 1 and 3 are 45 and 48 over Am7, and 1 is 43 once G takes over at beat 6. A dash
    /// prolongs the note before it, even over the bar line, which gives 43 its three beats. `+`
    /// sounds two notes together, and `&gt;` glides from 60 to 72.
    /// </summary>
    [Fact]
    public void WordsShareTheirBarAndFollowTheChords()
    {
        var score = ScoreReader.Read(Yaml.Parse(
            """
            tempo: 60
            bars: 3
            chords: C | Am7 G
            tracks:
              - { instrument: bass, octave: 2, from: 2, notes: "1 3 1 - | - Bb3+D4 . C4>C5" }
            """,
            "score"));

        Assert.Equal(
            [(4, 1, 45, 45), (5, 1, 48, 48), (6, 3, 43, 43), (9, 1, 58, 58), (9, 1, 62, 62), (11, 1, 60, 72)],
            score.tracks[0].notes.Select(note => ((int)note.start, (int)Math.Round(note.duration), note.pitch, note.endPitch)));
    }

    [Fact]
    public void AnEffectIsInTuneAtItsPeakAndEndsInSilence()
    {
        var left = Render("{ peak: 0.25, reverb: 0, tracks: [{ instrument: marimba, volume: 4, notes: A4 }] }");

        var fifthOfASecond = left[(AudioClip.SampleRate / 5)..(2 * AudioClip.SampleRate / 5)];
        // Counts upward zero crossings: 440 a second over a fifth of a second makes 88, give or
        // take one at the edges.
        Assert.InRange(fifthOfASecond.Zip(fifthOfASecond.Skip(1)).Count(pair => pair is ( < 0, >= 0)), 87, 89);
        Assert.Equal(0.25f, left.Max(MathF.Abs), tolerance: 0.001f);
        Assert.Equal((0, 0), (left[0], left[^1]));
    }

    [Fact]
    public void ALoopIsExactlyItsBarsLongAndRingsOnAcrossItsSeam()
    {
        // Four beats at tempo 240 last one second. The bell sounds on the last beat, so its
        // ringing has to wrap round to the start.
        var left = Render("{ tempo: 240, loop: true, tracks: [{ instrument: bell, notes: '. . . C4' }] }");

        var largestStep = left.Zip(left.Skip(1), (before, after) => MathF.Abs(after - before)).Max();
        Assert.Equal(AudioClip.SampleRate, left.Length);
        Assert.True(left[..500].Max() > 0.1f);
        // The step from the last sample to the first may be no larger than the largest step inside
        // the sound, or the loop would click.
        Assert.InRange(MathF.Abs(left[0] - left[^1]), 0, largestStep);
    }

    [Theory]
    [InlineData("instrument: marimbo\n    notes: C4", "(2,17): error: there is no instrument 'marimbo'; did you mean 'marimba'?")]
    [InlineData("instrument: bell\n    notes: C4 H4", "(3,12): error: 'H4' is no note")]
    [InlineData("instrument: bell\n    notes: 1 5", "(3,12): error: These notes follow the chords")]
    [InlineData("instrument: bell\n    notes: . .", "(3,12): error: this track never plays a note")]
    [InlineData("instrument: bell\n    notes: C4\n    pan: 2", "(4,10): error: expected a number from -1 to 1")]
    [InlineData("instrument: bell\n    note: C4", "(3,5): error: there is no setting 'note' here; did you mean 'notes'?")]
    public void MistakesArePointedOut(string track, string expected) =>
        Assert.Contains(expected, Assert.Single(m_workshop.Write("audio/bad.yaml", $"tracks:\n  - {track}").BuildForErrors()));

    private float[] Render(string score)
    {
        m_workshop.Write("audio/sound.yaml", score).Run();
        var samples = Assets.Load<AudioClip>("sound").samples.ToArray();
        // A chunk holds one sample per channel, and the first is the left one.
        return [.. samples.Chunk(AudioClip.Channels).Select(frame => (float)frame[0] / short.MaxValue)];
    }
}
