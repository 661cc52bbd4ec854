namespace Quenwood.Engine.Timeline;

/// <summary>What a mixer or a clip does while its timeline plays. Every graph makes its own behaviours.</summary>
public abstract class NodeBehaviour
{
    /// <summary>Runs once before the graph's first pass, whether the node is active or not.</summary>
    public virtual void OnGraphStart(TimelineNode node)
    {
    }

    /// <summary>Runs before anything in the pass is processed, mixers before their inputs.</summary>
    public virtual void PrepareFrame(TimelineNode node, TimelineFrame info)
    {
    }

    /// <summary>Runs for a clip, in place of <see cref="PrepareFrame"/>, in the pass in which its weight falls to 0.</summary>
    public virtual void OnClipExit(TimelineNode node, TimelineFrame info)
    {
    }

    /// <summary>Runs inputs first: for a mixer in every pass, for a clip only while its weight is above 0.</summary>
    /// <param name="playerData">The track's binding, or the user data of an output that the track made.</param>
    public virtual void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
    }

    /// <summary>Runs once for every <see cref="OnGraphStart"/>, when the graph is about to be destroyed.</summary>
    public virtual void OnGraphStop(TimelineNode node)
    {
    }

    /// <summary>
    /// Runs when the graph lets go of the object that this node's output is bound to: from then on the node must leave it
    /// as it is, because the object may soon show something else.
    /// </summary>
    public virtual void OnReleased(TimelineNode node)
    {
    }

    /// <summary>
    /// Runs on every node when the graph lets go of an object early, for a node that drives objects without an output
    /// of its own, such as a clip that poses a group of items itself: it must leave the object, and what it holds, as
    /// they are from then on.
    /// </summary>
    public virtual void OnObjectReleased(TimelineNode node, SceneObject target)
    {
    }

    /// <summary>Runs when the graph is destroyed, also when it never started.</summary>
    public virtual void OnNodeDestroy(TimelineNode node)
    {
    }
}
