using Quenwood.Engine.Cameras;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Lets the opening pan go on once the camera has reached the zone that it was sent to.</summary>
/// <remarks>Runs every frame over locked pan steps while no camera blends.</remarks>
public sealed class LevelAreaPanUnlockSystem(PlayerMoveContext playerMoveContext)
    : IExecuteSystem
{
    public static readonly LockObject Lock = new("LevelAreaPanUnlockSystem");

    private readonly Group<PlayerMoveEntity> m_panActions =
        playerMoveContext.GetGroup(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.LevelStartPanContinueAction, PlayerMoveMatcher.Locked));

    private readonly List<PlayerMoveEntity> m_buffer = [];

    public void Execute()
    {
        var brain = CameraBrain.active;
        if (m_panActions.count == 0 || (brain != null && brain.isBlending))
            return;

        foreach (var action in m_panActions.GetEntities(m_buffer))
            action.Unlock(Lock);

        m_buffer.Clear();
    }
}
