using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Runs the current module's Exit step.</summary>
public sealed class ExitCurrentModuleQueueItem : ModuleQueueItem
{
    protected override void Execute() => HandleStateCall(m_moduleManager.currentModule?.Exit());
}

/// <summary>Runs the current module's Dispose step.</summary>
public sealed class DisposeCurrentModuleQueueItem : ModuleQueueItem
{
    protected override void Execute() => HandleStateCall(m_moduleManager.currentModule?.Dispose());
}

/// <summary>Makes the next module the current one, and runs its Init step.</summary>
public sealed class InitNextModuleQueueItem : ModuleQueueItem
{
    protected override void Execute()
    {
        var module = m_moduleManager.nextModule ?? throw new InvalidOperationException("No module has been chosen to run next.");
        m_moduleManager.SetCurrentModule(module);
        HandleStateCall(module.Init());
    }
}

/// <summary>Runs the new module's Construct step.</summary>
public sealed class ConstructNextModuleQueueItem : ModuleQueueItem
{
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController = null!;

    protected override void Execute()
    {
        // Behind the loading screen the build starts on an empty young heap, so that it is not stopped halfway by a collection
        // that copies the loads and half a level, and the heap's settle once it runs can age the level where it lies.
        if (m_loadingScreenController.isVisible)
            ManagedHeap.ClearYoung();

        HandleStateCall(m_moduleManager.currentModule?.Construct());
    }
}

/// <summary>Runs the new module's Enter step.</summary>
public sealed class EnterNextModuleQueueItem : ModuleQueueItem
{
    protected override void Execute() => HandleStateCall(m_moduleManager.currentModule?.Enter());
}
