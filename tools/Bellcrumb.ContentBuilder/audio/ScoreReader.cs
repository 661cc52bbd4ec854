/*
 * Builds a Score from a YAML node and stops at the first mistake. Read takes the shared settings
 * first and makes the Metre and Notation from them, then settles the number of bars, because
 * tracks play to the last bar unless told otherwise. Only then does ReadTrack produce notes.
 * Number guards the ranges, WithKeys refuses unknown settings, and Blaming ties errors in note and
 * chord text to their node.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>Reads the YAML of a score; a mistake throws a <see cref="ContentException"/> that points at it.</summary>
internal static class ScoreReader
{
    private const double LongestSeconds = 300;
    private const int MostBars = 1000;

    private static readonly string[] s_scoreKeys =
        ["tempo", "beatsPerBar", "swing", "bars", "loop", "reverb", "peak", "chords", "tracks"];

    private static readonly string[] s_trackKeys =
        ["instrument", "notes", "from", "to", "octave", "volume", "pan", "attack", "decay", "release", "lowPass", "highPass"];

    public static Score Read(DataNode node)
    {
        var score = WithKeys(node, s_scoreKeys);
        var metre = new Metre(
            Number(score, "tempo", 120.0, 20, 6000), Number(score, "beatsPerBar", 4, 1, 32), Number(score, "swing", 0.0, 0, 0.3));
        var notation = new Notation(metre, ReadChords(score["chords"]));

        var tracks = score.Require("tracks").AsList().Select(track => WithKeys(track, s_trackKeys)).ToList();
        // This must come before the Max below, which throws on an empty list.
        if (tracks.Count == 0)
            throw score.Require("tracks").Error("a score needs at least one track");

        // By default the score lasts until each track has played its pattern once: four bars of
        // notes from bar 3 give 2 + 4 = 6 bars.
        var bars = Number(score, "bars", tracks.Max(track => FirstBar(track) + Pattern(track).Length), 1, MostBars);
        var seconds = metre.SecondsAt(bars);
        if (seconds > LongestSeconds)
            throw score.Error($"this would play for {seconds:0} seconds; keep it under {LongestSeconds}");

        var loops = score["loop"]?.AsBool() ?? false;
        return new Score(
            [.. tracks.Select(track => ReadTrack(track, notation, bars))],
            loops ? seconds : null,
            Number(score, "reverb", 0.15f, 0, 1),
            Number(score, "peak", 0.5f, 0.01f, 0.9f));
    }

    /// <summary>
    /// The ToArray calls make the parsing happen inside Blaming; a lazy query would throw later,
    /// outside its catch.
    /// </summary>
    private static Chord[][] ReadChords(DataNode? node) => node == null
        ? []
        : Blaming(node, () => Notation.SplitBars(node.AsText()).Select(bar => bar.Select(Chord.Parse).ToArray()).ToArray());

    private static ScoreTrack ReadTrack(DataMap track, Notation notation, int bars)
    {
        var instrument = ReadInstrument(track);
        // The last bar counted from 1 equals the excluded end counted from 0: "from" 3 and "to" 4
        // give 2 and 4, so bars 2 and 3 are played.
        var endBar = Number(track, "to", bars, FirstBar(track) + 1, bars);
        var octave = Number(track, "octave", 4, 1, 7);
        var text = track.Require("notes");
        var notes = Blaming(text, () => notation.Read(Pattern(track), FirstBar(track), endBar, octave, instrument.hitPitch));
        // A track of rests, or one that starts after the last bar, ends up here. Synthesiser
        // relies on this, since it takes the maximum over each track's notes.
        if (notes.Count == 0)
            throw text.Error("this track never plays a note");

        return new ScoreTrack(
            instrument,
            notes,
            Number(track, "volume", 1f, 0.001f, 4),
            Number(track, "pan", 0f, -1, 1),
            Number(track, "lowPass", 0f, 20, 20000),
            Number(track, "highPass", 0f, 20, 20000));
    }

    private static Instrument ReadInstrument(DataMap track)
    {
        var name = track.Require("instrument");
        if (!Instruments.byName.TryGetValue(name.AsText(), out var instrument))
            throw name.Error($"there is no instrument {name}{Spelling.Hint(name.AsText(), Instruments.byName.Keys)}");

        // The copy leaves the shared instrument as it was and keeps its kind and other settings.
        // The lower limits stay above 0 because Envelope divides by all three times.
        return instrument with
        {
            envelope = new Envelope(
                Number(track, "attack", instrument.envelope.attack, 0.001, 10),
                Number(track, "decay", instrument.envelope.decay, 0.005, 60),
                Number(track, "release", instrument.envelope.release, 0.005, 10)),
        };
    }

    private static int FirstBar(DataMap track) => Number(track, "from", 1, 1, MostBars) - 1;

    /// <summary>
    /// Never returns an empty pattern, which Notation.Read depends on.
    /// </summary>
    private static string[][] Pattern(DataMap track)
    {
        var text = track.Require("notes");
        return Notation.SplitBars(text.AsText()) is { Length: > 0 } pattern ? pattern : throw text.Unexpected("some notes");
    }

    private static DataMap WithKeys(DataNode node, string[] known)
    {
        var map = node.AsMap();
        foreach (var entry in map.Where(entry => !known.Contains(entry.name)))
            throw entry.key.Error($"there is no setting '{entry.name}' here{Spelling.Hint(entry.name, known)}");

        return map;
    }

    /// <summary>
    /// The fallback is returned without a range check. The filters rely on this: their default of
    /// 0, meaning no filter, lies outside the 20 to 20000 that a score may write.
    /// </summary>
    private static T Number<T>(DataMap map, string key, T fallback, T least, T most)
        where T : INumber<T>
    {
        if (map[key] is not { } node)
            return fallback;

        var expected = $"a number from {least} to {most}";
        var value = node.AsNumber<T>(expected);
        return value >= least && value <= most ? value : throw node.Unexpected(expected);
    }

    private static T Blaming<T>(DataNode node, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException exception)
        {
            throw node.Error(exception.Message);
        }
    }
}
