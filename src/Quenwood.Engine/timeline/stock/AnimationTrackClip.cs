/*
 * Places an animation clip on a timeline and turns the node's time into a position in that clip.
 * The playhead draws nothing itself: while a pass is prepared it works out the elapsed time and
 * the stretch just played, and AnimationMixer reads both afterwards to sample the pose and send
 * events.
 */
using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>An animation clip's place on a track. Its keys may be written straight into it.</summary>
public sealed class AnimationTrackClip : TimelineClip, IAuthored
{
    private static readonly string[] s_ownKeys = ["at", "length", "fadeIn", "fadeOut", "hold", "speed", "clip"];

    [Serialized] private AnimationClip m_clip;
    [Serialized] private float m_speed = 1;

    /// <summary>
    /// A 3 s clip at speed 2 takes 1.5 s of the timeline.
    /// </summary>
    public override double? naturalLength => m_clip != null && m_clip.length > 0 ? m_clip.length / m_speed : null;

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new Playhead(m_clip, m_speed, fadeOut > 0));

    public override IEnumerable<string> FindProblems(TimelineDirector director, EngineObject? binding) =>
        TimelineTrack.ObjectOf(binding) is var target && target != null && m_clip != null ? m_clip.FindProblems(target) : [];

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        // Without a "clip" key, the keys that are not this class's own are gathered into a nested
        // map, which is then read as the clip.
        if (map["clip"] is null)
        {
            var placement = new DataMap(map.location, [.. map.Where(entry => s_ownKeys.Contains(entry.name))]);
            map = placement.With("clip", map.Without(s_ownKeys));
        }

        reader.ReadFields(this, map);
        if (m_speed <= 0)
            throw map.Require("speed").Error("the speed must be above 0");
    }

    /// <summary>Tells the mixers which clip to sample and which of its events are due.</summary>
    internal sealed class Playhead(AnimationClip clip, float speed, bool fadesOut) : NodeBehaviour
    {
        private double m_elapsed;
        private bool m_startsAfresh = true;
        private bool m_hasExited;

        public AnimationClip clip { get; } = clip;

        public bool fadesOut { get; } = fadesOut;

        public float time => clip.Wrap(m_elapsed);

        /// <summary>What playback covered in this pass; null when it covered nothing.</summary>
        public TimeRange? played { get; private set; }

        public override void PrepareFrame(TimelineNode node, TimelineFrame info)
        {
            if (m_hasExited)
                (m_elapsed, m_startsAfresh, m_hasExited) = (0, true, false);

            var elapsed = node.time * speed;
            var isPlayback = info.isPlayback && elapsed >= m_elapsed;
            // At speed 2, node times 0.5 and then 0.6 give the range 1.0 to 1.2. A step backwards
            // or a bare evaluation gives null, and if it moved the time, the next range is marked
            // as a fresh start.
            played = isPlayback ? new TimeRange(m_elapsed, elapsed, m_startsAfresh) : null;
            m_startsAfresh = !isPlayback && (m_startsAfresh || elapsed != m_elapsed);
            m_elapsed = elapsed;
        }

        public override void OnClipExit(TimelineNode node, TimelineFrame info)
        {
            // An ended clip's node is no longer prepared, so its last stretch is worked out here
            // for the mixer to send the remaining events.
            PrepareFrame(node, info);
            m_hasExited = true;
        }
    }
}
