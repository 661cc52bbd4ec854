namespace Quenwood.Engine;

/// <summary>Measures the time that a piece of work takes, so that the work can stop and go on in the next frame.</summary>
/// <remarks>A host that has to repeat a run exactly hands out one that counts work rather than time.</remarks>
public interface IStopwatch
{
    long elapsedMilliseconds { get; }

    void Restart();
}
