namespace Quenwood.Bexhold.Shell;

/// <summary>Runs the new module's load queue. A load that fails reports itself.</summary>
public sealed class LoadCurrentModuleQueueItem : ModuleQueueItem
{
    protected override void Execute()
    {
        if (moduleLoadQueue is not { } queue)
        {
            End();
            return;
        }

        queue.onComplete += _ => End();
        queue.Start();
    }
}
