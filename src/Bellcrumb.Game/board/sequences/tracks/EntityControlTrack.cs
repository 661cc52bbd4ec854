/*
 * Builds one copy of each control clip's nested sequence per group of queried items and staggers
 * when the copies start. EvaluateQueryResult sorts the query result into groups,
 * InternalCreateTrackMixer then makes the mixers, outputs and delays for the later groups, and
 * CreateClipNode relies on all of these when it adds a clip. The first group runs through the
 * track's own mixer, an EntityDelayMixer, which pauses the other groups' mixers and plays each one
 * when its delay has run out. Group k therefore always maps to index k - 1 in the mixer and delay
 * arrays.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>
/// Plays a nested sequence once per group of the items that its query picks, each copy narrowed to its group, and
/// starts the later groups after staggered delays: with grouping by distance, rings of items ripple outwards.
/// </summary>
public sealed class EntityControlTrack : AbstractEntityTrackT<object>
{
    private const string AdditionalGroupOutputName = "EntityControlTrack Additional Group {0}";

    [Serialized] public TimelineGroupData groupping = new() { groupingMethod = GroupSelection.Distance };
    [Serialized] public DelayMethod delayMethod = DelayMethod.Constant;
    [Serialized] public float delayConstant = 0.3f;
    [Serialized] public Curve delayCurve = Curve.Constant(0.2f);
    [Serialized] public bool extendToMatchPlaybackTime = true;

    /// <summary>
    /// Set from the query result and not cleared by ForgetBuild, so groupCount keeps its value
    /// after a build is forgotten.
    /// </summary>
    private TimelineEntityGroup[] m_groups = [];
    /// <summary>
    /// The input index that the next clip takes on every later group's mixer; it goes up once per
    /// clip, not once per copy.
    /// </summary>
    private int m_clipCount;
    private TimelineOutput[] m_outputs = [];
    private TimelineNode[] m_mixers = [];
    /// <summary>
    /// The delay mixer is handed this same array and counts it down in place, so the clip lengths
    /// must be worked out from it before playback.
    /// </summary>
    private float[] m_precalculatedDelays = [];
    private EntityDelayMixer? m_delayMixer;

    /// <summary>How the delays of the groups after the first are found.</summary>
    public enum DelayMethod
    {
        Constant = 0,
        Curve = 1,
    }

    public int groupCount => m_groups.Length;

    public override IReadOnlyList<Type> clipTypes => [typeof(ControlClip)];

    /// <summary>
    /// Only the first group's output is declared here; those of the later groups are added straight
    /// to the graph during the build.
    /// </summary>
    public override IEnumerable<OutputBinding> outputBindings => [new OutputBinding(name)];

    /// <summary>The seconds after the first group at which each later group starts, as the last build found them.</summary>
    public IReadOnlyList<float> precalculatedDelays => m_precalculatedDelays;

    public override TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip)
    {
        // Without groups there is nothing to animate, and no delay mixer or group mixers were
        // built to connect to.
        if (m_groups.Length == 0)
            return null;

        // The clip has to last until the group that starts last has played in full. With a natural
        // length of 2 seconds, four groups and a constant delay of 0.3, the last delay is 0.9 and
        // the clip becomes 2.9 seconds long.
        if (extendToMatchPlaybackTime)
        {
            // Counted from the authored length, so that builds of a shared timeline do not lengthen the clip each time.
            var length = clip is ControlClip { naturalLength: { } natural } && double.IsFinite(natural) ? natural : clip.authoredLength;
            clip.length = length + (m_precalculatedDelays.Length > 0 ? m_precalculatedDelays[^1] : 0);
        }

        TimelineNode? first = null;
        for (var k = 0; k < m_groups.Length; k++)
        {
            var node = clip.CreateNode(graph, owner);
            // Each copy gets its own group before it plays; a node without a control behaviour is
            // still connected, just not narrowed.
            if (GetControlPlayable(node) is { } control)
            {
                ApplyGroupOverride(control, m_groups[k]);
                ApplySpeedOverride(control, graph);
            }

            // The caller receives only the first group's node, so the others must be connected
            // here, at the same input index on their own mixers.
            if (k == 0)
                first = node;
            else
                m_mixers[k - 1].Connect(m_clipCount, node, weight: 0);
        }

        m_clipCount++;
        return first;
    }

    /// <summary>The copy that a control clip's node runs, searched depth first.</summary>
    public static ControlBehaviour? GetControlPlayable(TimelineNode node)
    {
        if (node.behaviour is ControlBehaviour control)
            return control;

        for (var i = 0; i < node.inputCount; i++)
        {
            if (node.GetInput(i) is { } input && GetControlPlayable(input) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Reuses an override that the instance already carries, so applying a group again replaces the
    /// old one instead of adding a second component. A control without an instance is skipped.
    /// </summary>
    public static void ApplyGroupOverride(ControlBehaviour control, TimelineEntityGroup group)
    {
        var instance = control.instance;
        if (instance == null)
            return;

        var queryOverride = instance.GetComponent<EntityQueryOverride>();
        if (queryOverride == null)
            queryOverride = instance.AddComponent<EntityQueryOverride>();
        queryOverride.group = group;
    }

    /// <summary>
    /// Nested directors run at their own speed, so a graph speed other than 1 is passed on to them,
    /// inactive ones included. A difference below 0.001 counts as normal speed.
    /// </summary>
    public static void ApplySpeedOverride(ControlBehaviour control, TimelineGraph graph)
    {
        var instance = control.instance;
        if (instance == null || Math.Abs(graph.speed - 1) < 0.001)
            return;

        foreach (var director in instance.FindAllInChildren<TimelineDirector>(includeInactive: true))
            director.TrySetSpeed(graph.speed);
    }

    protected override void EvaluateQueryResult(TimelineQueryResult result, SceneObject owner) => m_groups = groupping.Execute(result);

    /// <summary>
    /// No per-item targets are needed, because the items reach the nested copies through their
    /// groups.
    /// </summary>
    protected override object[] GetOutputTargets(GameEntity[] entities) => [];

    protected override void ForgetBuild()
    {
        m_outputs = [];
        m_mixers = [];
        m_delayMixer = null;
        m_clipCount = 0;
    }

    protected override TimelineNode InternalCreateTrackMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        if (m_groups.Length == 0)
            return graph.CreateNode(inputCount);

        m_delayMixer = new EntityDelayMixer();
        var trackMixer = graph.CreateNode(m_delayMixer, inputCount);
        m_clipCount = 0;
        // The first group uses the track mixer, so a single group gives 0 here and leaves the
        // arrays below empty.
        var additional = m_groups.Length - 1;
        m_outputs = new TimelineOutput[additional];
        m_mixers = new TimelineNode[additional];
        for (var i = 0; i < additional; i++)
        {
            // Each later group gets a mixer with as many inputs as the track mixer, behind an
            // output of its own, which lets it be paused and played apart from the rest. The name
            // counts from 0, so "Group 0" is the second group.
            m_mixers[i] = graph.CreateNode(inputCount);
            m_outputs[i] = graph.AddOutput(string.Format(AdditionalGroupOutputName, i), source: m_mixers[i]);
        }

        m_precalculatedDelays = new float[additional];
        var delay = 0f;
        for (var i = 0; i < additional; i++)
        {
            // Both methods give times measured from the first group's start. Constant multiplies:
            // 0.3 gives 0.3, 0.6, 0.9. Curve adds up its values at 0, 1, 2 and so on: a flat 0.2
            // gives 0.2, 0.4, 0.6.
            delay = delayMethod switch
            {
                DelayMethod.Constant => delayConstant * (i + 1),
                DelayMethod.Curve => delay + delayCurve.Evaluate(i),
                _ => 0,
            };
            m_precalculatedDelays[i] = delay;
        }

        // The delay mixer walks both arrays with one index, so they must have the same length and
        // order.
        m_delayMixer.playables = m_mixers;
        m_delayMixer.delays = m_precalculatedDelays;
        return trackMixer;
    }
}
