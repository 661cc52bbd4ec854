using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>
/// An entity track that resolves its query whenever a graph is built and binds one <typeparamref name="T"/> per picked
/// board item: a scene object, an animator, a rig or any engine object.
/// </summary>
public abstract class AbstractEntityTrackT<T> : AbstractEntityTrack
    where T : class
{
    private static readonly T[] s_noTargets = [];

    private TimelineQueryResult m_queryResult = TimelineQueryResult.Null;
    private T[] m_customOutputs = s_noTargets;
    private TimelineGraph? m_builtInto;

    /// <summary>The result of the last build; only valid during that build.</summary>
    public virtual TimelineQueryResult queryResult => m_queryResult;

    /// <summary>What the last build bound, one per picked item that has one.</summary>
    protected T[] customOutputs => m_customOutputs;

    public override IEnumerable<OutputBinding> outputBindings
    {
        get
        {
            if (m_customOutputs.Length == 0 || !Runtime.isRunning)
                yield break;

            foreach (var target in m_customOutputs)
            {
                if (!EngineObject.IsMissing(target))
                    yield return new OutputBinding($"{name} {NameOf(target)}", target);
            }
        }
    }

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        m_queryResult = TimelineQueryResult.Null;
        m_customOutputs = s_noTargets;
        m_builtInto = graph;

        m_queryResult = this.EvaluateEntityQuery(graph.director, owner);
        EvaluateQueryResult(m_queryResult, owner);
        if (m_queryResult.HasEntities)
            m_customOutputs = GetOutputTargets(m_queryResult.resultEntities);

        StampClips(this, m_queryResult);
        return InternalCreateTrackMixer(graph, owner, inputCount);
    }

    /// <summary>Once the graph of the last build is gone, lets go of the board's objects that it bound.</summary>
    public sealed override void OnGraphDestroyed(TimelineGraph graph)
    {
        if (graph != m_builtInto)
            return;

        m_builtInto = null;
        m_customOutputs = s_noTargets;
        ForgetBuild();
    }

    /// <summary>The view entities of the stored result, resolving the query first when no build has stored one.</summary>
    public ViewEntity[] GetEntities(TimelineDirector resolver, SceneObject owner)
    {
        if (m_queryResult.IsNull)
            m_queryResult = this.EvaluateEntityQuery(resolver, owner);

        return TimelineEntityUtil.GetViewEntity(m_queryResult.resultEntities);
    }

    /// <summary>Gives every clip its place on the timeline and the track's result, before any clip node is made.</summary>
    internal static void StampClips(TimelineTrack track, TimelineQueryResult result)
    {
        foreach (var clip in track.clips)
        {
            if (clip is ITimedBehaviourClip timed)
                (timed.startTime, timed.endTime) = (clip.start, clip.end);
            if (clip is IEntityClipAsset entityClip)
                entityClip.queryResult = result;
        }
    }

    internal static string NameOf(object target) => target switch
    {
        SceneObject sceneObject => sceneObject.name,
        Component component => component.sceneObject.name,
        _ => target.ToString() ?? "",
    };

    /// <summary>A look at the fresh result, such as the control track's grouping.</summary>
    protected virtual void EvaluateQueryResult(TimelineQueryResult result, SceneObject owner)
    {
    }

    protected abstract T[] GetOutputTargets(GameEntity[] entities);

    protected abstract TimelineNode InternalCreateTrackMixer(TimelineGraph graph, SceneObject owner, int inputCount);

    /// <summary>Drops the nodes and outputs that a subclass kept from the last build, whose graph is gone.</summary>
    protected virtual void ForgetBuild()
    {
    }
}
