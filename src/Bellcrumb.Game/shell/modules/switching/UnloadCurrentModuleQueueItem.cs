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
            // Behind the loading screen nobody sees the pause, and it spares the next level one in mid-play.
            m_moduleManager.ClearCurrentModule(destroy: true);
            GC.Collect();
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
