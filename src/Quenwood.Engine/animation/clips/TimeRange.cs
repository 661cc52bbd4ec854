namespace Quenwood.Engine.Animation;

/// <summary>The stretch that playback covered in one step. Its start belongs to the step before, if there was one.</summary>
internal readonly record struct TimeRange(double from, double to, bool includesStart)
{
    // Authored times pass through sums and single precision; a call at the very end of a clip must still be reached.
    private const double Slack = 1e-5;

    public bool Contains(double time) => time <= to + Slack && time > (includesStart ? from - Slack : from + Slack);
}
