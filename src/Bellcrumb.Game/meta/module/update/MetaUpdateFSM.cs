using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's own states inside its update step: the normal café frame, and a chat played in front of the map.</summary>
public sealed class MetaUpdateFSM : FiniteStateMachine
{
    public MetaUpdateFSM()
    {
        updateState = new MetaUpdateState();
        chatState = new MetaChatUpdateState();
        AddState(updateState);
        AddState(chatState);
        AddTransition<ChatRequestedTransition>(updateState, chatState);
        AddTransition<StateCompletedTransition>(chatState, updateState);
        SetStartState(updateState);
    }

    public MetaUpdateState updateState { get; }

    public MetaChatUpdateState chatState { get; }
}
