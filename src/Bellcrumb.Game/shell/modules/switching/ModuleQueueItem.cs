using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>One step of a module switch. Whatever becomes of the step, the switch goes on.</summary>
public abstract class ModuleQueueItem : AbstractQueueItem
{
    [Inject] protected ModuleManager m_moduleManager = null!;

    private ModuleStateOperation? m_moduleStateOperation;

    protected ModuleQueueItem() => Injection.Inject(this);

    /// <summary>The current module's load queue; none without a module, or for one that loads nothing.</summary>
    protected LoadQueue? moduleLoadQueue => (m_moduleManager.currentModule as ILoadModule)?.GetLoadQueue();

    /// <summary>Ends the item when the lifecycle step has completed, or at once when there is no module to take one.</summary>
    protected void HandleStateCall(ModuleStateOperation? operation)
    {
        if (operation is null)
        {
            End();
        }
        else if (operation != m_moduleStateOperation)
        {
            m_moduleStateOperation = operation;
            operation.onComplete += OnModuleOperationComplete;
        }
    }

    private void OnModuleOperationComplete(ModuleStateOperation operation)
    {
        m_moduleStateOperation = null;
        End();
    }
}
