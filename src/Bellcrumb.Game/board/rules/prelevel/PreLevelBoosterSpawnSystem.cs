/*
 * Starts at most one waiting booster per Execute, after the intro and never while an earlier one
 * is unfinished. It looks up the booster's template, has the jump solver choose a cell, marks the
 * replaceable entities there dead, creates the item and records it all in a
 * PreLevelBoosterSpawnAction. DetectPreLevelBoosterSpawnFinishedSystem finishes the booster when
 * such an action is removed; a booster that cannot be placed is finished here.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;

/// <summary>Drops the next chosen booster onto a cell, replacing what stood there.</summary>
public sealed class PreLevelBoosterSpawnSystem : IExecuteSystem
{
    [Inject(optional = true)] private PlayerModel? m_playerModel;
    [Inject(InjectionContext.Gameplay)] private BoardJumpSolver m_jumpSolver = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    private readonly Contexts m_contexts;
    private readonly PreLevelBoostersSystem m_parent;
    private readonly GameNodeFilter m_replaceableEntitiesFilter = NodeFilter(AnyOf(GridOccupier, Blocker, GridGravity, Follow));
    private readonly AbstractBoardJumpVariant[] m_jumpVariants =
        [new BoardJumpMatchable { ignoreFollowed = false, includeLocked = true, includeDead = false }, new BoardJumpEmptyTile()];
    private readonly List<GameEntity> m_helperRemovableEntitiesList = [];

    public PreLevelBoosterSpawnSystem(Contexts contexts, PreLevelBoostersSystem parent)
    {
        m_contexts = contexts;
        m_parent = parent;
        Injection.Inject(this);
    }

    public void Execute()
    {
        if (m_parent.isWaitingForIntroAnimations || !m_parent.HasUnSpawnedBooster || m_parent.HasStartedButUnfinishedBooster)
            return;

        if (m_parent.GetNextBoosterToBeSpawned() is not { } booster)
            return;

        // Set before the checks below, so that a failed booster carries both flags and is not
        // picked again: with two boosters, a failure of the first leaves the second for the next
        // Execute.
        booster.hasBeenStarted = true;

        // A booster that cannot be placed is given up, or play would never start.
        if (m_playerModel?.progression.IsBoosterUnlocked(booster.boosterId, out var definition) != true
            || definition?.entityToSpawn is not { } template)
        {
            Log.Error($"The pre-level booster {booster.boosterId} has no definition for this level, so it is not placed.");
            booster.hasBeenFinished = true;
            return;
        }

        // Up to here the board is untouched, so giving up for want of a cell leaves nothing to
        // undo.
        if (m_jumpSolver.Solve(null, m_jumpVariants) is not { } cell)
        {
            Log.MessageRelease($"The pre-level booster {booster.boosterId} finds no cell on the board, so it is not placed.");
            booster.hasBeenFinished = true;
            return;
        }

        // The old occupants are collected before the new item is created on the cell, so it cannot
        // end up among those marked dead.
        m_helperRemovableEntitiesList.Clear();
        m_replaceableEntitiesFilter.AllNoAlloc(cell, m_helperRemovableEntitiesList);
        foreach (var replaced in m_helperRemovableEntitiesList)
            replaced.isDead = true;

        var areaIndex = m_levelModel.GetCurrentArea()?.areaIndex ?? 0;
        var item = Create(template, cell, areaIndex);

        // An entity without a template, dead from the start, that brings the cell's position into
        // the action's spawned entities.
        var marker = m_contexts.game.CreateEntity(null);
        marker.AddOrReplaceGridPosition(cell.position);
        marker.isDead = true;

        var action = m_contexts.playerMove.CreatePrimaryAction<PreLevelBoosterSpawnAction>(m_contexts.playerMove.CreateMove());
        // An item whose effect spawns on the board only serves as the source of a choice: the
        // chosen entity takes its cell and the item dies. Without a choice the first item stays
        // the target. The action has to exist by now, because the chooser takes it.
        if (item.hasBoardEffect && item.boardEffect.effect is SpawnOnBoardEffect spawnOnBoard)
        {
            var chooser = new SpawnEffectExecutor();
            chooser.Initialize(m_contexts.playerMove, m_contexts.game);
            if (chooser.GetDefinitionOfEntityToSpawn(cell, spawnOnBoard, item, action) is { } chosen)
            {
                item.isDead = true;
                item = Create(chosen, cell, areaIndex);
            }
        }

        action.AddTarget(item);
        action.AddSpawnedEntities([marker]);
        // Copied, since the list is cleared next and reused for the next booster.
        action.AddKilledEntities([.. m_helperRemovableEntitiesList]);
        m_helperRemovableEntitiesList.Clear();
    }

    private GameEntity Create(CMSData.GameEntityDefinition template, GameGridNode cell, int areaIndex)
    {
        var item = m_contexts.game.CreateEntity(template);
        item.AddOrReplaceGridPosition(cell.position);
        item.AddOrReplaceLevelAreaIndex(areaIndex);
        return item;
    }
}
