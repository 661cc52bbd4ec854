using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Commits a story item's completion and tells the café, which queues what follows it.</summary>
public sealed class CompleteStoryNodeQueueItem : AbstractQueueItem
{
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;

    private readonly ProgressionTaskState m_taskState;

    public CompleteStoryNodeQueueItem(ProgressionTaskState taskState)
    {
        Injection.Inject(this);
        m_taskState = taskState;
    }

    protected override void Execute()
    {
        m_taskState.ProgressUnlocked();
        m_taskState.CommitComplete();
        m_metaEventDispatcher.Dispatch(new TaskCompleteEvent(m_taskState));
        End();
    }
}
