/*
 * Holds one shared instance of each instrument under the exact name that a score writes.
 * ScoreReader looks the name up and makes a copy with the track's own envelope, so the entries
 * here serve as defaults and stay unchanged.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>The instruments that a score can name.</summary>
internal static class Instruments
{
    /// <summary>
    /// Envelope numbers are attack, decay and release in seconds, and they limit how long a note
    /// rings: a held bell lasts at most 0.003 + 7 * 0.55 + 0.7 = 4.553 seconds. Entries without a
    /// hitPitch take 72 from Instrument. ScoreStep asks its cache by recipe and score bytes alone,
    /// so a change to these numbers must come with a new Recipe there.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> byName { get; } = new Dictionary<string, Instrument>
    {
        ["bell"] = new TonalInstrument(
            new Envelope(0.003, 0.55, 0.7), new(2, 0.3, 2), new(3.01, 0.1, 5), new(4.2, 0.07, 12), new(5.43, 0.03, 25)),
        ["marimba"] = new TonalInstrument(new Envelope(0.003, 0.24, 0.3), new(2, 0.06, 8), new(4, 0.3, 22), new(10, 0.06, 70)),
        ["pluck"] = new TonalInstrument(
            new Envelope(0.003, 0.4, 0.15),
            new(2, 0.6, 3), new(3, 0.36, 6), new(4, 0.18, 10), new(5, 0.08, 15), new(6, 0.09, 21), new(7, 0.06, 28)),
        ["electricPiano"] = new TonalInstrument(
            new Envelope(0.006, 1.1, 0.2),
            new(1.003, 0.25, 0), new(2, 0.38, 2.2), new(3, 0.14, 4.5), new(4, 0.05, 7), new(7, 0.035, 16), new(14, 0.012, 40)),
        ["bass"] = new TonalInstrument(new Envelope(0.008, 0.6, 0.07), new(2, 0.55, 2), new(3, 0.28, 5), new(4, 0.12, 9)),
        ["flute"] = new TonalInstrument(new Envelope(0.045, 3, 0.12), new(2, 0.2, 0), new(3, 0.09, 0.5), new(4, 0.02, 1))
        {
            vibrato = 0.005,
        },
        ["pad"] = new TonalInstrument(
            new Envelope(0.5, 8, 0.6), new(1.004, 0.5, 0), new(1.994, 0.25, 0), new(2.005, 0.2, 0), new(3.002, 0.08, 0)),
        ["pop"] = new TonalInstrument(new Envelope(0.002, 0.035, 0.04), new Overtone(2, 0.12, 30)) { bend = -1 },
        ["thump"] = new TonalInstrument(new Envelope(0.003, 0.07, 0.06)) { bend = 1.2, hitPitch = 35 },
        ["woodblock"] = new TonalInstrument(new Envelope(0.001, 0.02, 0.03), new Overtone(2.76, 0.35, 80)) { hitPitch = 81 },
        ["brush"] = new NoiseInstrument(new Envelope(0.012, 0.07, 0.08), resonance: 0.8) { hitPitch = 102 },
        ["shaker"] = new NoiseInstrument(new Envelope(0.01, 0.022, 0.03), resonance: 2) { hitPitch = 114 },
        ["sweep"] = new NoiseInstrument(new Envelope(0.08, 0.5, 0.12), resonance: 3),
    };
}
