using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>
/// Blends the animation clips on its inputs, by their weights as they are, onto its player data: a scene object or any
/// component of one. It serves the animation track, and any output that a track adds for an animator.
/// </summary>
/// <param name="isForPooledObject">What the clips leave behind is undone when the object's animator is next activated.</param>
public sealed class AnimationMixer(bool isForPooledObject = false) : NodeBehaviour, IPoseSource
{
    private TimelineNode? m_node;
    private Pose? m_pose;
    private float[] m_lastWeights = [];

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        var target = TimelineTrack.ObjectOf(playerData);
        if (m_pose is null || m_pose.root != target)
            Attach(node, target);
        if (m_pose is not { } pose)
            return;

        pose.Apply();
        for (var i = 0; i < node.inputCount; i++)
        {
            var wasActive = m_lastWeights[i] > 0;
            m_lastWeights[i] = node.GetInputWeight(i);
            if ((wasActive || m_lastWeights[i] > 0) && PlayheadOf(i) is { played: { } played, clip: var clip })
                clip.SendEvents(pose.root, played, clip.loops ? clip.length : 0);
        }
    }

    public override void OnReleased(TimelineNode node) => Attach(node, null);

    public override void OnNodeDestroy(TimelineNode node) => Attach(node, null);

    void IPoseSource.AddTo(Pose pose)
    {
        var release = isForPooledObject ? PoseRelease.KeepUntilReactivated : PoseRelease.Keep;

        // A frame seldom lands on a clip's very end, so one that has just run out is shown there once, under the others.
        for (var i = 0; i < m_lastWeights.Length; i++)
        {
            if (m_lastWeights[i] > 0 && m_node!.GetInputWeight(i) == 0 && PlayheadOf(i) is { } ended)
            {
                pose.AddClip(ended.clip, ended.time, ended.fadesOut ? 0 : 1, release);
                pose.EndLayer();
            }
        }

        for (var i = 0; i < m_lastWeights.Length; i++)
        {
            if (m_node!.GetInputWeight(i) is > 0 and var weight && PlayheadOf(i) is { } playing)
                pose.AddClip(playing.clip, playing.time, weight, release);
        }

        pose.EndLayer();
    }

    private AnimationTrackClip.Playhead? PlayheadOf(int input) => m_node!.GetInputBehaviour<AnimationTrackClip.Playhead>(input);

    private void Attach(TimelineNode node, SceneObject? target)
    {
        m_pose?.RemoveSource(this);
        m_pose = null;
        if (target == null)
            return;

        m_node = node;
        m_lastWeights = new float[node.inputCount];
        m_pose = target.TryGetComponent(out Animator? animator) ? animator.pose : new Pose(target);
        m_pose.AddSource(this);
    }
}
