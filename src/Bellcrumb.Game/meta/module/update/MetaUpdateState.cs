/*
 * Each frame goes to the café's update tasks first and then to the presentations in the executor.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's normal frame: its café update tasks, then every presentation registered with the executor.</summary>
public sealed class MetaUpdateState : ModuleState<IMetaUpdateTask>
{
    private MetaUpdateExecutor? m_executor;

    public MetaUpdateExecutor executor => m_executor!;

    protected override void OnInit()
    {
        base.OnInit();
        Injection.Inject(this);
        // Mapped in the café's context so that injected code there shares this one executor; until
        // this has run, the property returns null.
        m_executor = Injection.GetProvider(InjectionContext.Meta).Map(new MetaUpdateExecutor());
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_executor?.Update();
    }

    protected override void UpdateTask(IModuleTask task)
    {
        if (task is IMetaUpdateTask metaTask)
            metaTask.Update();
        else
            base.UpdateTask(task);
    }

    /// <summary>
    /// Never completes by itself, so leaving it takes a transition such as a requested chat.
    /// </summary>
    protected override bool VerifyStateCompletion() => false;
}
