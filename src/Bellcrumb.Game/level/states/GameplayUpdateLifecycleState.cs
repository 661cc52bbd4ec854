using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>The update step of a level: its update tasks, and then the level's own states.</summary>
public sealed class GameplayUpdateLifecycleState : UpdateModuleState
{
    protected override FiniteStateMachine CreateStateMachine() => new GameplayUpdateFSM();
}
