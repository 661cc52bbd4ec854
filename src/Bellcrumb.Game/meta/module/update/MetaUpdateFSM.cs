using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's own states inside its update step: the normal café frame, and a chat played in front of the map.</summary>
public sealed class MetaUpdateFSM : FiniteStateMachine
{
    private readonly MetaUpdateState m_updateState = new();
    private readonly MetaChatUpdateState m_chatState = new();

    public MetaUpdateFSM()
    {
        AddState(m_updateState);
        AddState(m_chatState);
        AddTransition<ChatRequestedTransition>(m_updateState, m_chatState);
        AddTransition<StateCompletedTransition>(m_chatState, m_updateState);
        SetStartState(m_updateState);
    }

    public MetaUpdateState updateState => m_updateState;

    public MetaChatUpdateState chatState => m_chatState;
}
