using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>A picture in a chat, such as a letter; after a tap it is done once its animation has played.</summary>
public sealed class ChatNodeTemplateInstance : ChatNodeInstance
{
    [Inject] private LocManager m_locManager = null!;
    [Serialized] private TextLabel? m_Text;
    [Serialized] private AudioClip? m_customSound;

    private Animator? m_animator;

    public AudioClip? customSound => m_customSound;

    public override void InitializeNode(ChatNode chatNode)
    {
        Injection.Inject(this);
        base.InitializeNode(chatNode);
        m_animator = GetComponent<Animator>();
        if (chatNode is ChatNodeTemplate { text: { } text } && m_Text != null)
            m_Text.text = text;
    }

    public override bool IsCompleted()
    {
        if (!m_completed)
            return false;
        if (m_animator == null)
            return true;

        var current = m_animator.GetCurrentState();
        return current.length <= 0 || current.normalizedTime >= 1;
    }
}
