/*
 * Groups the dead items of a match under the new items they are drawn into, one
 * MatchSuckInToEntityAction for each group. Execute gathers the items still to be shared, makes
 * the primary group for the level-up item or else the match's target, lets each adjacency item
 * take a share, and gives the primary group what is left. The helpers pass one list along and
 * change it in place, so their order matters. The level-up, adjacency, powerup and leftover
 * systems must have run first, since their results are read here.
 */
using System.Runtime.InteropServices;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Shares the cleared items out among the new items, so that each is seen to be made of its own group.</summary>
public class MatchResultDivideSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    private readonly Contexts m_contexts = contexts;
    private readonly List<GameEntity> m_helperRemainingEntitiesList = [];
    private readonly List<GameEntity> m_helperEntitiesList = [];
    private readonly List<GameEntity> m_helperInvolvedEntityList = [];

    /// <summary>Row by row from the bottom, each row from the left.</summary>
    public static int AdjacencyGroupSort(GameEntity lhs, GameEntity rhs)
    {
        var (a, b) = (lhs.gridPosition.position, rhs.gridPosition.position);
        return a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);
    }

    /// <summary>The front of the list, which stays in it: a level-up takes its own size, a plain clear the smallest match.</summary>
    public virtual GameEntity[] ExtractPrimaryMatch(GameEntity? target, List<GameEntity> remaining)
    {
        var settings = CMS.gameplay.matchSettings;
        // A tapped target is itself among the cleared items, so finding it in the list means a
        // plain clear. A level-up item is new and never in the match, so it takes growRequirement,
        // as does a missing target.
        var size = target != null && remaining.Contains(target) ? settings.minLength : settings.growRequirement;
        return [.. remaining.Take(Math.Min(size, remaining.Count))];
    }

    /// <summary>Each new item, in order, takes its share from the front of the list.</summary>
    public virtual List<(GameEntity item, GameEntity[] group)> ExtractAdjacentMatches(GameEntity[] adjacencySpawns, List<GameEntity> remaining)
    {
        var share = CMS.gameplay.matchSettings.adjacencyRequirement;
        var groups = new List<(GameEntity, GameEntity[])>();
        foreach (var spawned in adjacencySpawns)
        {
            // New items that come after the list has run dry get no group.
            if (remaining.Count == 0)
                break;

            // With a share of 3 and 7 items, two new items take 3 each and leave 1 in the list; a
            // third would take just that 1. A share of zero or less gives empty groups.
            var taken = Math.Clamp(share, 0, remaining.Count);
            groups.Add((spawned, [.. remaining.GetRange(0, taken)]));
            remaining.RemoveRange(0, taken);
        }

        return groups;
    }

    /// <summary>
    /// Drops the leftovers that MatchLeftoverSystem brought back to life; they stay on the board
    /// and must not be drawn into a new item.
    /// </summary>
    public void ExcludeLiveEntities(List<GameEntity> remaining) => remaining.RemoveAll(item => !item.isDead);

    public void ExcludeLeftoverEntities(PlayerMoveEntity matchAction, List<GameEntity> remaining)
    {
        var leftovers = matchAction.GetChild(PlayerMoveMatcher.MatchLeftoverAction);
        // Destroyed leftovers are still dead, so the test for live items does not catch them.
        // Those of ExcludeFromMatch need no case, having left the involved list already; in any
        // other mode the leftovers are shared out.
        if (leftovers is not { hasInvolvedEntities: true }
            || leftovers.matchLeftoverAction.mode is not (LeftoverMode.MoveToTop or LeftoverMode.Destroy))
        {
            return;
        }

        foreach (var leftover in leftovers.involvedEntities.entities)
            remaining.Remove(leftover);
    }

    public PlayerMoveEntity CreateResultGroupAction(GameEntity? target, IEnumerable<GameEntity> items, PlayerMoveEntity parent)
    {
        var action = m_contexts.playerMove.CreateAction<MatchSuckInToEntityAction>(parent);
        if (target != null)
            action.AddTarget(target);

        m_helperInvolvedEntityList.Clear();
        // An item is not drawn into itself, so a tapped target is left out of its own group.
        m_helperInvolvedEntityList.AddRange(items.Where(item => item != target));
        // A group of the target alone gets no involved list at all, so callers must check
        // hasInvolvedEntities before they use it.
        if (m_helperInvolvedEntityList.Count > 0)
            action.AddInvolvedEntities([.. m_helperInvolvedEntityList]);

        m_helperInvolvedEntityList.Clear();
        return action;
    }

    public void ProcessAdjacentGroupings(PlayerMoveEntity matchAction, List<GameEntity> remaining)
    {
        var adjacency = matchAction.GetChild(PlayerMoveMatcher.SpawnAdjacentAction);
        if (adjacency is not { hasSpawnedEntities: true } || adjacency.spawnedEntities.count == 0)
            return;

        // Sorts the list's own storage, replacing the order by distance with one by rows so that a
        // share tends to be made of neighbours. The list must not change size while the span is in
        // use; the shares are cut only afterwards.
        StableSort.Sort(CollectionsMarshal.AsSpan(remaining), AdjacencyGroupSort);
        // The spawned items may include a powerup that MatchPowerupSpawnSystem put in place of one
        // of them, and it takes a share like the others.
        foreach (var (item, group) in ExtractAdjacentMatches(adjacency.spawnedEntities.entities, remaining))
            CreateResultGroupAction(item, group, matchAction);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity is { isEnabled: true, isMatchAction: true, hasInvolvedEntities: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
            Execute(action);
    }

    private void Execute(PlayerMoveEntity matchAction)
    {
        var remaining = m_helperRemainingEntitiesList;
        remaining.Clear();
        remaining.AddRange(matchAction.involvedEntities.entities);
        ExcludeLiveEntities(remaining);
        ExcludeLeftoverEntities(matchAction, remaining);

        var levelUp = matchAction.GetChild(PlayerMoveMatcher.LevelUpAction);
        // Without a level-up the items gather at the tapped one; the target may also be null, and
        // the action is then made without one.
        var groupTarget = levelUp is { hasTarget: true } && levelUp.target.entity is { } made
            ? made
            : matchAction.hasTarget ? matchAction.target.entity : null;

        // Has to come before the adjacent groups: it takes the front of the list while that is
        // still ordered by distance, and they reorder and shorten it.
        var primary = CreateResultGroupAction(groupTarget, ExtractPrimaryMatch(groupTarget, remaining), matchAction);
        ProcessAdjacentGroupings(matchAction, remaining);

        // Items that no adjacent share took go to the primary group, so that none is left without
        // a place to be drawn to.
        if (remaining.Count > 0)
        {
            m_helperEntitiesList.Clear();
            m_helperEntitiesList.AddRange(remaining);
            // The primary group has no list to extend when it held nothing but its target or was
            // empty, so one is added instead.
            if (primary.hasInvolvedEntities)
                primary.involvedEntities.AddEntities(m_helperEntitiesList);
            else if (m_helperEntitiesList.Count > 0)
                primary.AddInvolvedEntities([.. m_helperEntitiesList]);

            m_helperEntitiesList.Clear();
        }

        remaining.Clear();
    }
}
