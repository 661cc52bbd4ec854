using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Shows one node of a chat and says when the chat may move on; the base is done at the first tap.</summary>
public class ChatNodeInstance : ScriptComponent
{
    protected ChatNode? m_node;
    protected bool m_completed;

    public ChatNode? node => m_node;

    public virtual void InitializeNode(ChatNode chatNode)
    {
        m_node = chatNode;
        m_completed = false;
    }

    public virtual void UpdateState(float deltaTime)
    {
    }

    public virtual void OnScreenClicked() => m_completed = true;

    /// <summary>The next node has come up below this one.</summary>
    public virtual void OnLoseFocus()
    {
    }

    public virtual void OnClose()
    {
    }

    public virtual bool IsCompleted() => m_completed;

    public void MarkCompleted() => m_completed = true;
}
