/*
 * Adds up game time for each locked rest and takes this system's lock off when the total reaches
 * the rest's duration, which lets LevelAreaPanSystem react to it.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Ends the opening pan's rest once its time has passed on the game clock.</summary>
/// <remarks>Runs every frame over locked rests.</remarks>
public sealed class LevelAreaPanPauseUnlockSystem(PlayerMoveContext playerMoveContext) : IExecuteSystem
{
    public static readonly LockObject Lock = new("LevelAreaPanPauseUnlockSystem");

    private readonly Group<PlayerMoveEntity> m_panActions =
        playerMoveContext.GetGroup(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.LevelStartPanPauseAction, PlayerMoveMatcher.Locked));

    private readonly Dictionary<PlayerMoveEntity, float> m_actionToRunningTimeDictionary = [];
    private readonly List<PlayerMoveEntity> m_buffer = [];

    public void Execute()
    {
        if (m_panActions.count == 0)
        {
            // With no locked rest left the totals are dropped, so a rest entity locked again later
            // starts from zero.
            m_actionToRunningTimeDictionary.Clear();
            return;
        }

        m_panActions.GetEntities(m_buffer);
        for (var i = m_buffer.Count - 1; i >= 0; i--)
        {
            var action = m_buffer[i];
            // A rest counts 0 on the frame it is first seen. With frames of 0.25, a duration of
            // 0.75 runs 0, 0.25, 0.5, 0.75 and ends on the fourth frame.
            var running = m_actionToRunningTimeDictionary.TryGetValue(action, out var time) ? time + GameTime.deltaTime : 0;
            m_actionToRunningTimeDictionary[action] = running;
            if (action.levelStartPanPauseAction.pauseDurationTotal <= running)
                action.Unlock(Lock);
        }

        m_buffer.Clear();
    }
}
