using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's own states inside its update step: the normal café frame.</summary>
public sealed class MetaUpdateFSM : FiniteStateMachine
{
    public MetaUpdateFSM()
    {
        updateState = new MetaUpdateState();
        AddState(updateState);
        SetStartState(updateState);
    }

    public MetaUpdateState updateState { get; }
}
