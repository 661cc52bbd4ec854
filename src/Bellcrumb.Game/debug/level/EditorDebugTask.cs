using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Engine.Input;
using QuenwoodShared;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// Wins or loses a level from a desktop keyboard: the back-quote key wins at once, and with Control held it runs out of moves.
/// No level creates it by itself.
/// </summary>
public sealed class EditorDebugTask : IConstructTask, IDisposeTask, IUpdateTask
{
    /// <summary>Between running out of moves and the end of the game, as the board would take to settle.</summary>
    private const int GameEndingDelayMilliseconds = 500;

    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;

    private GridDebugGizmo? m_gridDebugGizmo;

    public void Construct()
    {
        Injection.Inject(this);
        m_gridDebugGizmo = new SceneObject(nameof(GridDebugGizmo)).AddComponent<GridDebugGizmo>();
    }

    public void Dispose()
    {
        if (m_gridDebugGizmo != null)
            m_gridDebugGizmo.sceneObject.Destroy();
    }

    public void Update()
    {
        if (!Keyboard.WentDown(Key.BackQuote))
            return;

        if (Keyboard.isControlHeld)
            _ = RunOutOfMoves();
        else
            m_eventDispatcher.Dispatch(new LevelWaveCompleteSystem.DebugCompleteLevelEvent());
    }

    private async Task RunOutOfMoves()
    {
        var dispatcher = m_eventDispatcher;
        dispatcher.Dispatch(new OutOfMovesEvent());
        await Wait.Milliseconds(GameEndingDelayMilliseconds);
        dispatcher.Dispatch(new OutOfMovesGameEndingEvent());
    }
}
