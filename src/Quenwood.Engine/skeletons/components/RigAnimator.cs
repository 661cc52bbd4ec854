using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Skeletons;

/// <summary>
/// Lets the nearest animator, on this object or above, pose a rig with the animations that its states name. While this
/// component is disabled, or no playing state names one, the rig's own tracks show.
/// </summary>
public sealed class RigAnimator : ScriptComponent, IAnimatorRig
{
    [Serialized] private RigRenderer m_renderer;

    private readonly List<PlayingState> m_states = [];
    private Animator? m_animator;

    public RigRenderer renderer => m_renderer;

    float? IAnimatorRig.FindAnimationLength(string animationName) =>
        m_renderer != null && m_renderer.data != null ? m_renderer.data.FindAnimation(animationName)?.duration : null;

    /// <summary>Lays the animator's layers over a pose; false when they have nothing for the rig.</summary>
    internal bool TryApply(Span<float> pose)
    {
        if (m_animator == null)
            return false;

        m_states.Clear();
        m_animator.CollectPlayingStates(m_states);

        RigData data = m_renderer.data;
        Span<float> layerPose = stackalloc float[pose.Length];
        Span<float> statePose = stackalloc float[pose.Length];
        bool isPosed = false;
        float layerShare = 0;
        for (int i = 0; i < m_states.Count; i++)
        {
            PlayingState playing = m_states[i];
            pose.CopyTo(statePose);
            if (data.FindAnimation(playing.state.rigAnimation) is { } animation)
            {
                animation.Apply(playing.time, statePose);
                isPosed = true;
            }

            if (layerShare == 0)
                statePose.CopyTo(layerPose);
            else
                data.layout.Mix(layerPose, statePose, playing.weight / (layerShare + playing.weight));

            layerShare += playing.weight;
            if (i == m_states.Count - 1 || m_states[i + 1].layerIndex != playing.layerIndex)
            {
                data.layout.Mix(pose, layerPose, playing.layerWeight);
                layerShare = 0;
            }
        }

        return isPosed;
    }

    protected override void OnEnable()
    {
        m_animator = FindInParents<Animator>();
        m_renderer.driver = this;
    }

    protected override void OnDisable() => m_renderer.driver = null;
}
