using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's update step: its plain update tasks, and then its own states. It never ends by itself.</summary>
public sealed class MetaUpdateLifecycleState : UpdateModuleState
{
    protected override FiniteStateMachine CreateStateMachine() => new MetaUpdateFSM();
}
