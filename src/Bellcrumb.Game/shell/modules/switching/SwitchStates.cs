using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Takes the current module down behind the loading screen.</summary>
public sealed class ShellStateExitModule : AbstractShellStateChangeModule
{
    protected override void BuildExecutionQueue(ExecutionQueue queue) => AddExitSteps(queue);
}

/// <summary>Loads, builds and enters the next module.</summary>
public sealed class ShellStateEnterModule : AbstractShellStateChangeModule
{
    protected override void BuildExecutionQueue(ExecutionQueue queue) => AddEnterSteps(queue);
}

/// <summary>The whole switch in one state, for a machine that takes no content updates.</summary>
public sealed class ShellStateChangeModule : AbstractShellStateChangeModule
{
    protected override void BuildExecutionQueue(ExecutionQueue queue)
    {
        AddExitSteps(queue);
        AddEnterSteps(queue);
    }
}
