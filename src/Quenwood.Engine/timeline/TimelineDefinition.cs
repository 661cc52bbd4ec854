namespace Quenwood.Engine.Timeline;

/// <summary>Tracks of clips along one time axis, for any number of directors to play.</summary>
[AssetFolder("timelines")]
public sealed class TimelineDefinition : DataAsset, IAuthored
{
    private IReadOnlyList<TimelineTrack> m_tracks = [];
    private double m_leastDuration;

    /// <summary>The tracks at the top; a group has more below it.</summary>
    public IReadOnlyList<TimelineTrack> rootTracks
    {
        get => m_tracks;
        init => SetTracks(value);
    }

    /// <summary>Every track but the groups, depth first: the order in which they are built and processed.</summary>
    public IReadOnlyList<TimelineTrack> outputTracks { get; private set; } = [];

    /// <summary>Up to the last clip's end or the last signal, and no less than the authored length.</summary>
    public double duration
    {
        get
        {
            var end = m_leastDuration;
            for (var i = 0; i < outputTracks.Count; i++)
            {
                var track = outputTracks[i];
                for (var clip = 0; clip < track.clips.Count; clip++)
                    end = Math.Max(end, track.clips[clip].end);
                if (track.signals.Count > 0)
                    end = Math.Max(end, track.signals[^1].time);
            }

            return end;
        }
    }

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        map.AllowOnly("length", "tracks", "signals");
        m_leastDuration = map["length"]?.AsDouble() ?? 0;

        // Tracks may be keyed by name, so that a timeline that extends this one can change them one by one.
        var tracks = map["tracks"] switch
        {
            null => [],
            DataMap named => named.Where(entry => entry.value is not DataScalar { text: "remove" })
                .Select(entry => reader.Read<TimelineTrack>(entry.value.AsMap().With("name", entry.key))).ToList(),
            var listed => listed.AsList().Select(track => reader.Read<TimelineTrack>(track)).ToList(),
        };

        if (map["signals"] is not null)
            tracks.Add(reader.Read<SignalTrack>(map.Without("length", "tracks")));

        SetTracks(tracks);
    }

    private static IEnumerable<TimelineTrack> Flatten(IEnumerable<TimelineTrack> tracks) =>
        tracks.SelectMany(track => track is GroupTrack ? Flatten(track.childTracks) : Flatten(track.childTracks).Prepend(track));

    private void SetTracks(IReadOnlyList<TimelineTrack> tracks)
    {
        m_tracks = tracks;
        outputTracks = [.. Flatten(tracks)];
    }
}
