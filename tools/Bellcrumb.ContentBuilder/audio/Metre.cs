namespace Bellcrumb.ContentBuilder;

/// <summary>Turns positions counted in bars into seconds.</summary>
/// <param name="swing">The share of a beat by which its second half comes late.</param>
internal readonly record struct Metre(double tempo, int beatsPerBar, double swing)
{
    public double SecondsAt(double bars)
    {
        var beats = bars * beatsPerBar;
        var withinBeat = beats - Math.Floor(beats);
        return (beats + swing * (1 - Math.Abs(2 * withinBeat - 1))) * 60 / tempo;
    }
}
