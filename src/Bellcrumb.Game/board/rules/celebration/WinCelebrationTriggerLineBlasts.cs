/*
 * Once the celebration has started and the trigger is open, spawns the special effects of all
 * available board blasts under one new move. The open spawn actions block further passes until
 * they complete, after which the board is checked again. When no board blast exists any more, it
 * sets the flag that WinCelebrationCompleteSystem waits for.
 */
using Quenwood.Engine.Entities;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Sets off every board blast left on the board, and notices when none is left.</summary>
public sealed class WinCelebrationTriggerLineBlasts : IExecuteSystem
{
    private readonly Contexts m_contexts;
    private readonly WinCelebrationSystem m_celebration;
    private readonly Group<GameEntity> m_groupAllBoardBlasts;
    private readonly Group<GameEntity> m_groupAvailableBoardBlasts;
    private readonly Group<PlayerMoveEntity> m_groupBlockingActions;

    public WinCelebrationTriggerLineBlasts(Contexts contexts, WinCelebrationSystem celebration)
    {
        m_contexts = contexts;
        m_celebration = celebration;
        // Counts locked and dead blasts too, so the end is not reported while one of them still
        // exists.
        m_groupAllBoardBlasts = contexts.game.GetGroup(AllOf(BoardBlast));
        m_groupAvailableBoardBlasts = contexts.game.GetGroup(AllOf(BoardBlast).NoneOf(Locked, Dead));
        m_groupBlockingActions = contexts.playerMove.GetGroup(PlayerMoveMatcher
            .AnyOf(PlayerMoveMatcher.SpawnRewardMovesAction, PlayerMoveMatcher.DestroyAction, PlayerMoveMatcher.SpecialEffectSpawnAction)
            .NoneOf(PlayerMoveMatcher.Completed));
    }

    public void Execute()
    {
        if (!m_celebration.hasStartedCelebration || !m_celebration.allowLineBlastTrigger || m_groupBlockingActions.count > 0)
            return;

        if (m_groupAllBoardBlasts.count == 0)
        {
            m_celebration.triedTriggeringBlasts = true;
            return;
        }

        // The blasts left are all locked or dead, so this waits for a later frame without opening
        // an empty move.
        if (m_groupAvailableBoardBlasts.count == 0)
            return;

        var move = m_contexts.playerMove.CreateMove();
        foreach (var blast in m_groupAvailableBoardBlasts.GetEntities())
        {
            SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                m_contexts.game, m_contexts.playerMove, move, [blast], SpecialEffectMatchSystem.SpawnerMatcher);
        }
    }
}
