/*
 * Plays a puffin effect in a fixed order under one blast action: blast, collect, lift, destroy,
 * grow, then powerups. The blast comes first because the entities it records decide which cells
 * the food steps must leave alone. Every food step searches the remaining cells afresh, so it sees
 * the board as the step before left it. Two member collections carry the cell choice through
 * Execute and are emptied at both ends.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>
/// Blasts its area if asked, then collects, lifts, destroys and grows the food of every cell whose obstacle it did not
/// just hit, and sets off the hit powerups of the whole area.
/// </summary>
public sealed class PuffinEffectExecutor : AbstractSpecialEffectExecutor<PuffinBoardEffect>
{
    /// <summary>
    /// What moves along when an item grows: its followers, except spawners and powerups, which are
    /// not handed to the new item.
    /// </summary>
    private static readonly IMatcher<GameEntity> s_movingFollowers = AllOf(Follow).NoneOf(SpecialEffectSpawner, Powerup);

    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private MoveToTopSolver m_moveToTopSolver = null!;

    /// <summary>
    /// Reused between calls to save allocations, so Execute must not be entered again on the same
    /// instance while it runs.
    /// </summary>
    private readonly HashSet<GameGridNode> m_ignoredNodes = [];
    private readonly List<GameGridNode> m_workingNodes = [];

    public override void Execute(
        GameGridNode[] gridNodes, GameGridNode centerNode, PuffinBoardEffect effectDefinition, GameEntity effectEntity,
        PlayerMoveEntity ownerAction)
    {
        m_ignoredNodes.Clear();
        m_workingNodes.Clear();
        var blastAction = CreateBlastAction(ownerAction, effectEntity);
        if (effectDefinition.hitBlockers)
        {
            DefaultBlast(gridNodes, blastAction, effectEntity);
            foreach (var item in PlayerMoveUtil.FindGameEntities(blastAction, PlayerMoveUtil.GameEntityGroup.All, true))
            {
                // Only entities standing on the grid by themselves rule out a cell; attached or
                // following ones do not. The effect is excluded because the blast action targets
                // it, and it must not block its own cell.
                if (item.hasGridPosition && !item.isFollowAttach && !item.hasFollow && item != effectEntity
                    && m_gridGraph.grid.GetNode(item.gridPosition.position) is GameGridNode node)
                {
                    m_ignoredNodes.Add(node);
                }
            }
        }

        // With cells A, B and C and a blasted obstacle on B, the food steps get A and C, while
        // ExecutePowerups below still gets all three. Without hitBlockers nothing is ignored and
        // every cell is worked.
        foreach (var node in gridNodes)
        {
            if (!m_ignoredNodes.Contains(node))
                m_workingNodes.Add(node);
        }

        CollectOnMatchItems(m_workingNodes, blastAction);

        var liftLevels = ToLevelSet(effectDefinition.moveToTopLevels);
        if (liftLevels != 0 && FindGrowthItems(m_workingNodes, liftLevels) is [_, ..] lifted)
            m_moveToTopSolver.MoveEntitiesToTop(lifted, blastAction, false);

        var destroyLevels = ToLevelSet(effectDefinition.destroyLevels);
        if (destroyLevels != 0)
            Destroy(FindGrowthItems(m_workingNodes, destroyLevels), blastAction);

        // The search runs after Destroy, so with a level in both sets the item found first is
        // destroyed and not grown. Another growth item in that cell may then be found here in its
        // place.
        var growLevels = ToLevelSet(effectDefinition.growLevels);
        if (growLevels != 0)
            Grow(FindGrowthItems(m_workingNodes, growLevels), blastAction);

        TargetLeftovers(blastAction, effectEntity);
        ExecutePowerups(gridNodes, blastAction);
        effectEntity.isDead = true;
        m_ignoredNodes.Clear();
        m_workingNodes.Clear();
    }

    private void Destroy(List<GameEntity> items, PlayerMoveEntity blastAction)
    {
        // The action is created even for an empty list, but gets killed entities only if there are
        // some, so readers must check for the component.
        var destroy = m_playerMoveContext.CreateAction<DestroyAction>(blastAction);
        foreach (var item in items)
            item.isDead = true;

        if (items.Count > 0)
            destroy.AddKilledEntities([.. items]);
    }

    private void Grow(List<GameEntity> items, PlayerMoveEntity blastAction)
    {
        var levelUp = m_playerMoveContext.CreateAction<LevelUpAction>(blastAction);
        var (grown, replaced) = (new List<GameEntity>(), new List<GameEntity>());
        foreach (var item in items)
        {
            // An item with no next level stays on the board unchanged. The isDead test also stops
            // an item listed twice from growing twice, as the first pass marks it dead.
            if (item.isDead || !m_growthModel.GetNextLevel(item, out var level, out var template))
                continue;

            var next = m_gameContext.CreateEntity(template);
            next.AddOrReplaceGridPosition(item.gridPosition.position);
            next.AddOrReplaceGrowthLevel(level);
            if (item.hasLevelAreaIndex)
                next.AddOrReplaceLevelAreaIndex(item.levelAreaIndex.areaIndex);

            item.isDead = true;
            // Followers move while both old and new item exist; the old one is only marked dead
            // here, and its removal is left to other code.
            FollowUtility.MoveFollowers(item, next, s_movingFollowers);
            grown.Add(next);
            replaced.Add(item);
        }

        if (grown.Count > 0)
        {
            // Both lists are filled in step, so spawned entity i has taken the place of killed
            // entity i.
            levelUp.AddSpawnedEntities([.. grown]);
            levelUp.AddKilledEntities([.. replaced]);
        }
    }
}
