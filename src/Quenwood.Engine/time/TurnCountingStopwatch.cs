namespace Quenwood.Engine;

/// <summary>
/// A stopwatch that counts the turns of the loop that reads it instead of time, so that work cut short by a time limit
/// is cut at the same place on every run.
/// </summary>
/// <remarks>Each read of <see cref="elapsedMilliseconds"/> is one turn.</remarks>
public sealed class TurnCountingStopwatch(int turnsPerMillisecond) : IStopwatch
{
    private readonly int m_turnsPerMillisecond = turnsPerMillisecond > 0
        ? turnsPerMillisecond
        : throw new ArgumentOutOfRangeException(nameof(turnsPerMillisecond), turnsPerMillisecond, "A millisecond needs at least one turn.");

    private long m_turns;

    /// <summary>The turns counted since the last restart, this read included.</summary>
    public long turns => m_turns;

    public long elapsedMilliseconds => ++m_turns / m_turnsPerMillisecond;

    public void Restart() => m_turns = 0;
}
