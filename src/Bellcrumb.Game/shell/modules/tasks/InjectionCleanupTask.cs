/*
 * Destroys the injection provider of one context on Dispose, and refuses the shell's context.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Empties a module's injection context when the module is disposed.</summary>
public sealed class InjectionCleanupTask : IDisposeTask
{
    /// <summary>
    /// Stays null when the shell's context was passed, so that Dispose then does nothing.
    /// </summary>
    private readonly int? m_context;

    public InjectionCleanupTask(int context)
    {
        if (context == InjectionContext.Shell)
            Log.Error("InjectionCleanupTask cannot be used to dispose the Injection in Shell Context.");
        else
            m_context = context;
    }

    public void Dispose()
    {
        if (m_context is { } context)
            Injection.DestroyProvider(context);
    }
}
