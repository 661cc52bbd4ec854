/*
 * Reacts to executed special effects that trace back to a board blast and spawns a coin at the
 * target's cell, with an action that carries its flight. Each coin also raises a running count,
 * from which the surplus over the coins earned by moves is written to WinCelebrationSystem.
 * WinCelebrationCompleteSystem pays out that surplus after the coin actions have completed.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Every effect that a board blast released during the celebration flies a coin to the cashier.</summary>
public sealed class WinCelebrationCreateCoins : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    private readonly Contexts m_contexts;
    private readonly WinCelebrationSystem m_celebration;
    private int m_createdCoins;

    public WinCelebrationCreateCoins(Contexts contexts, WinCelebrationSystem celebration)
        : base(contexts.playerMove)
    {
        m_contexts = contexts;
        m_celebration = celebration;
        Injection.Inject(this);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.SpecialEffectExecuteAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isSpecialEffectExecuteAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // The coin starts from the target's cell, so an effect whose target is missing or has
            // no grid position yields no coin and is not counted.
            if (!CameFromBoardBlast(action) || !action.hasTarget || action.target.entity is not { hasGridPosition: true } target)
                continue;

            var coin = m_contexts.game.CreateEntity(null);
            coin.AddOrReplaceGridPosition(target.gridPosition.position);
            coin.AddOrReplaceViewEntity(CMS.gameplay.gameplaySequences.endGamecelebration.powerupToCashierView);
            coin.isDead = true;

            var flight = m_contexts.playerMove.CreatePrimaryAction<SpawnRewardCoinsAction>(action);
            flight.AddTarget(coin);
            flight.AddSpawnedEntities([coin]);
            m_createdCoins++;
            // Recomputed for each coin and negative until the earned coins are covered: with 5
            // earned, the first coin gives -4, the fifth 0 and the sixth 1.
            m_celebration.additionalRewardCoins = m_createdCoins - m_levelModel.levelMoveTracker.coinsEarnedMoves;
        }
    }

    private static bool CameFromBoardBlast(PlayerMoveEntity action)
    {
        // The action's own involved entities are checked first; only if they hold no board blast
        // are the source actions among its children searched.
        if (ListsBoardBlast(action))
            return true;

        var sources = new List<PlayerMoveEntity>();
        PlayerMoveUtil.FindInChildren(action, PlayerMoveMatcher.SpecialEffectSourceAction, sources);
        return sources.Exists(ListsBoardBlast);

        static bool ListsBoardBlast(PlayerMoveEntity node) =>
            node.hasInvolvedEntities && Array.Exists(node.involvedEntities.entities, static item => item.isBoardBlast);
    }
}
