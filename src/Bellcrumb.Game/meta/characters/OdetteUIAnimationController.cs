using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Meta;

/// <summary>Plays the named moments of the heroine's figure on the interface: at rest, cheering, and with news.</summary>
public sealed class OdetteUIAnimationController : ScriptComponent
{
    [Serialized] private RigGraphic? m_character;
    [Serialized] private string m_idleState = "idle";
    [Serialized] private string m_celebrationState = "celebration";
    [Serialized] private string m_throwConfettiState = "throw_confetti";
    [Serialized] private string m_foodState = "new_food";
    [Serialized] private string m_storyState = "new_story";

    public void SetIdleState() => Play(m_idleState, loop: true);

    public void SetCelebrationState() => Play(m_celebrationState, loop: false);

    /// <summary>Shows its first frame at once, since the confetti leaves the hand in that frame.</summary>
    public void SetThrowConfettiState()
    {
        Play(m_throwConfettiState, loop: false);
        if (m_character != null)
            m_character.rig.Refresh();
    }

    public void SetFoodState() => Play(m_foodState, loop: false);

    public void SetStoryState() => Play(m_storyState, loop: false);

    private void Play(string state, bool loop)
    {
        if (m_character != null && m_character.data.FindAnimation(state) is not null)
            m_character.rig.SetAnimation(0, state, loop);
    }
}
