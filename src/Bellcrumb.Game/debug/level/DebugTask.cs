using Quenwood.Bexhold.Debug;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The last task of every level: it answers the debug panel's options for as long as the level runs.</summary>
public sealed class DebugTask : IConstructTask, IDisposeTask
{
    private DebugPlayerMoveExceptionLogger? m_debugMoveExceptionLogger;
    private DebugDisableItems? m_debugDisableItems;

    public void Construct()
    {
        m_debugMoveExceptionLogger = new DebugPlayerMoveExceptionLogger();
        m_debugMoveExceptionLogger.Construct();
        m_debugDisableItems = new DebugDisableItems();
        m_debugDisableItems.Construct();
    }

    public void Dispose()
    {
        m_debugMoveExceptionLogger?.Dispose();
        m_debugDisableItems?.Dispose();
    }
}
