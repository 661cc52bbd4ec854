namespace Quenwood.Engine.Skeletons;

/// <summary>
/// One live figure, which plays its animations on numbered tracks. A higher track overrides what its animation keys, and
/// whatever no animation keys stands at rest.
/// </summary>
/// <remarks>The pose is worked out only when it is drawn, so a change to a track shows in the same frame.</remarks>
public sealed class Rig(RigData data)
{
    // Beyond this the oldest of a string of interrupted mixes has too small a share to be missed.
    private const int MostEntriesPerTrack = 5;

    private readonly List<RigEntry?> m_tracks = [];
    // Room for the events of a busy frame from the start, so that the first one raised during play allocates nothing.
    private readonly List<(RigEntry entry, RigEvent? moment)> m_due = new(4);

    // Entries let go of are kept for later playings, so that a figure changing its animation allocates nothing. They are
    // used again only from the next advance on, once the events that may still name them have been raised. Two are made at
    // the start, for a figure's first change of animation and the mix from the one before.
    private readonly List<RigEntry> m_letGo = [];
    private readonly Stack<RigEntry> m_free = new([new RigEntry(0, RigAnimation.Empty), new RigEntry(0, RigAnimation.Empty)]);
    private bool m_isAdvancing;

    /// <summary>Every frame, after time has moved on and before events are raised. Loops between markers are made here.</summary>
    public event Action<Rig>? Updated;

    /// <summary>When a track's current entry reaches its end, and for a looping one at the end of every round.</summary>
    public event Action<RigEntry>? Completed;

    public event Action<RigEntry, RigEvent>? EventReached;

    public RigData data { get; } = data;

    public float timeScale { get; set; } = 1;

    /// <summary>The entry that a track is playing or holding at its end, or none.</summary>
    public RigEntry? GetCurrent(int track) => track < m_tracks.Count ? m_tracks[track] : null;

    /// <exception cref="ArgumentException">The rig has no such animation.</exception>
    public RigEntry SetAnimation(int track, string animationName, bool loop) =>
        data.FindAnimation(animationName) is { } animation
            ? Start(track, animation, loop)
            : throw new ArgumentException(data.DescribeMissing(animationName), nameof(animationName));

    /// <summary>Plays this rig's animation of the same name, so one of a related rig serves as well.</summary>
    public RigEntry SetAnimation(int track, RigAnimation animation, bool loop) =>
        animation == RigAnimation.Empty ? Start(track, animation, loop: false) : SetAnimation(track, animation.name, loop);

    public RigEntry SetAnimation(int track, RigAnimationReference reference, bool loop) =>
        SetAnimation(track, reference.animationName, loop);

    /// <summary>Fades a track out and then clears it.</summary>
    public RigEntry SetEmptyAnimation(int track, float mixDuration)
    {
        RigEntry entry = Start(track, RigAnimation.Empty, loop: false);
        entry.mixDuration = mixDuration;
        return entry;
    }

    /// <summary>Drops every entry at once, which leaves the figure at rest.</summary>
    public void ClearTracks()
    {
        foreach (RigEntry? entry in m_tracks)
            LetGo(entry);

        m_tracks.Clear();
    }

    /// <summary>Moves time on and raises the events that are due. Called from one of those events it does nothing.</summary>
    public void Advance(float seconds)
    {
        if (m_isAdvancing)
            return;

        m_isAdvancing = true;
        foreach (RigEntry entry in m_letGo)
            m_free.Push(entry);

        m_letGo.Clear();
        try
        {
            MoveTime(seconds * timeScale);
            Updated?.Invoke(this);
            RaiseEvents();
        }
        finally
        {
            m_due.Clear();
            m_isAdvancing = false;
        }
    }

    /// <summary>Runs the update hook and the events for the tracks as they now stand, without moving time.</summary>
    public void Refresh() => Advance(0);

    /// <summary>Lays the tracks over a pose.</summary>
    internal void ApplyTracks(Span<float> pose)
    {
        foreach (RigEntry? entry in m_tracks)
        {
            if (entry != null)
                Apply(entry, pose);
        }
    }

    private RigEntry Start(int track, RigAnimation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (m_tracks.Count <= track)
            m_tracks.Add(null);

        // An entry that is replaced before its first frame was never seen, so there is nothing of it to mix from.
        RigEntry? previous = m_tracks[track];
        if (previous is { reportedTime: null } unseen)
        {
            previous = unseen.previous;
            unseen.previous = null;
            LetGo(unseen);
        }

        RigEntry entry = m_free.TryPop(out RigEntry? spare) ? spare : new RigEntry(track, animation);
        entry.Reset(track, animation);
        entry.loop = loop;
        entry.mixDuration = data.mixDuration;
        entry.previous = previous;
        return m_tracks[track] = entry;
    }

    private void MoveTime(float seconds)
    {
        for (int track = 0; track < m_tracks.Count; track++)
        {
            int count = 0;
            for (RigEntry? entry = m_tracks[track]; entry != null; entry = entry.previous)
            {
                entry.trackTime += seconds * entry.timeScale;
                entry.mixTime += seconds;
                if (entry.mix >= 1 || ++count == MostEntriesPerTrack)
                {
                    LetGo(entry.previous);
                    entry.previous = null;
                }
            }

            if (m_tracks[track] is { previous: null, reportedTime: not null } current && current.animation == RigAnimation.Empty)
            {
                LetGo(current);
                m_tracks[track] = null;
            }
        }
    }

    // Gathered first, because a handler may well change the tracks.
    private void RaiseEvents()
    {
        foreach (RigEntry? entry in m_tracks)
        {
            if (entry?.previous is { } previous && entry.mix < previous.eventThreshold)
                GatherEvents(previous, completes: false);

            if (entry != null)
                GatherEvents(entry, completes: true);
        }

        foreach ((RigEntry entry, RigEvent? moment) in m_due)
        {
            if (moment is { } reached)
                EventReached?.Invoke(entry, reached);
            else
                Completed?.Invoke(entry);
        }
    }

    private void GatherEvents(RigEntry entry, bool completes)
    {
        float from = entry.reportedTime ?? float.NegativeInfinity;
        float to = entry.trackTime;
        float length = entry.animationEnd;
        entry.reportedTime = to;

        bool repeats = entry.loop && length > 0;
        int lastRound = repeats ? (int)(to / length) : 0;
        int firstRound = repeats ? (int)(Math.Max(from, 0) / length) : 0;
        for (int round = firstRound; round <= lastRound; round++)
        {
            IReadOnlyList<RigEvent> events = entry.animation.events;
            for (int i = 0; i < events.Count; i++)
            {
                if (IsCrossed((round * length) + events[i].time))
                    m_due.Add((entry, events[i]));
            }

            if (completes && (repeats ? round < lastRound : IsCrossed(length)))
                m_due.Add((entry, null));
        }

        bool IsCrossed(float time) => from < time && time <= to;
    }

    private void Apply(RigEntry entry, Span<float> pose)
    {
        if (entry.previous is not { } previous || entry.mix >= 1)
        {
            ApplyAlone(entry, pose);
            return;
        }

        Span<float> target = stackalloc float[pose.Length];
        pose.CopyTo(target);
        ApplyAlone(entry, target);
        Apply(previous, pose);
        data.layout.Mix(pose, target, entry.mix, previous.attachmentThreshold, previous.drawOrderThreshold);
    }

    private void ApplyAlone(RigEntry entry, Span<float> pose)
    {
        if (entry.alpha >= 1)
        {
            entry.animation.Apply(entry.animationTime, pose);
            return;
        }

        Span<float> target = stackalloc float[pose.Length];
        pose.CopyTo(target);
        entry.animation.Apply(entry.animationTime, target);
        data.layout.Mix(pose, target, Math.Max(entry.alpha, 0));
    }

    /// <summary>Keeps an entry that the rig no longer plays, and every entry that it was still mixing from, for later use.</summary>
    private void LetGo(RigEntry? entry)
    {
        for (; entry != null; entry = entry.previous)
            m_letGo.Add(entry);
    }
}
