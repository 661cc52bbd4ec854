using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>Shows and hides one map object's scene object, through its animator when it has one.</summary>
public sealed class MapObjectController : ScriptComponent
{
    private static readonly int s_shownHash = Animator.Hash("Shown");
    public static readonly int idleHash = Animator.Hash("Idle");
    public static readonly int hiddenHash = Animator.Hash("Hidden");

    [Serialized] private Animator? m_animator;
    [Serialized] private ScriptComponent? m_showHandler;

    public Animator? animator => m_animator;

    public void Show(bool animate)
    {
        if (m_showHandler is IMapObjectShowHandler handler)
        {
            handler.Show(animate);
            return;
        }

        sceneObject.SetActive(true);
        if (m_animator == null)
            return;

        m_animator.SetBool(s_shownHash, true);
        if (!animate)
            m_animator.Play(idleHash);
    }

    public void Hide(bool animate)
    {
        if (m_showHandler is IMapObjectShowHandler handler)
        {
            handler.Hide(animate);
            return;
        }

        if (m_animator != null)
            m_animator.SetBool(s_shownHash, false);

        // An animated hide is played by the animator, and the object stays active for it.
        if (animate)
            return;

        sceneObject.SetActive(false);
        if (m_animator != null)
            m_animator.Play(hiddenHash);
    }
}
