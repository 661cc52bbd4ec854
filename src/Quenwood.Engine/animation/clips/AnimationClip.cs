namespace Quenwood.Engine.Animation;

/// <summary>Keyed properties of an object and its children, with methods to call on the way.</summary>
[AssetFolder("clips")]
public sealed class AnimationClip : DataAsset, IAuthored
{
    private TimedCall[] m_events = [];

    /// <summary>In seconds; 0 for a clip that only holds a pose.</summary>
    public float length { get; private set; }

    public bool loops { get; private set; }

    internal PropertyCurve[] curves { get; private set; } = [];

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        curves = [.. new CurveReader(reader, map["ease"]).ReadObject(map.Without("length", "loop", "ease", "events"))];
        m_events = TimedCall.ReadAll(map["events"]);
        loops = map["loop"]?.AsBool() ?? false;

        var lastEvent = m_events.Length > 0 ? (float)m_events[^1].time : 0;
        length = map["length"]?.AsFloat() ?? curves.Select(curve => curve.lastKeyTime).Append(lastEvent).Max();
        if (length < lastEvent)
            throw map.Require("length").Error($"the clip ends before its event at {lastEvent} s");
    }

    /// <summary>Everything that the clip names and the object lacks.</summary>
    public IEnumerable<string> FindProblems(SceneObject root)
    {
        foreach (var curve in curves)
        {
            if (PropertyFinder.Find(root, curve, out var problem) is null && problem is not null)
                yield return $"{problem} (keyed at {curve.location})";
        }

        foreach (var call in m_events)
        {
            if (call.FindProblem(root) is { } problem)
                yield return problem;
        }
    }

    /// <summary>Where in the clip playback stands after running for some time.</summary>
    internal float Wrap(double elapsed) => (float)(loops && length > 0 ? elapsed % length : Math.Min(elapsed, length));

    /// <summary>Calls the events that playback has just passed, once for every round.</summary>
    /// <param name="roundLength">The seconds after which the clip starts over; 0 if it does not.</param>
    internal void SendEvents(SceneObject root, TimeRange played, double roundLength)
    {
        if (m_events.Length == 0)
            return;

        var firstRound = roundLength > 0 ? Math.Max(0, (int)(played.from / roundLength) - 1) : 0;
        var lastRound = roundLength > 0 ? (int)(played.to / roundLength) : 0;
        for (var round = firstRound; round <= lastRound; round++)
        {
            foreach (var call in m_events)
            {
                if (played.Contains((round * roundLength) + call.time) && root != null)
                    call.Send(root);
            }
        }
    }
}
