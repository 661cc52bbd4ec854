namespace Quenwood.Bexhold.Shell;

/// <summary>Releases what the disposed module had loaded, and drops the module.</summary>
public sealed class UnloadCurrentModuleQueueItem : ModuleQueueItem
{
    protected override void Execute()
    {
        if (moduleLoadQueue is not { } queue)
        {
            DropModule();
            return;
        }

        queue.onComplete += _ =>
        {
            // What the old module held goes now, behind the loading screen, and spares the next level a full collection in
            // mid-play. The collector marks it on its own thread, so the frame that unloads keeps a few milliseconds of pause
            // instead of the whole collection, while the loading screen shows.
            m_moduleManager.ClearCurrentModule(destroy: true);
            ManagedHeap.ReclaimAll();
            End();
        };
        queue.Unload();
    }

    /// <summary>A module that loaded nothing has to go all the same, or the next could not take its place.</summary>
    private void DropModule()
    {
        m_moduleManager.ClearCurrentModule(destroy: true);
        End();
    }
}
