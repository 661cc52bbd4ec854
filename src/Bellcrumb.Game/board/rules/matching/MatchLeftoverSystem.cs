/*
 * Works out how many items of a match fit neither the level-up nor a full adjacency share, picks
 * them from the far end of the group, and records them with a mode in a MatchLeftoverAction under
 * the match. The match has already marked its items dead, so the modes that spare the leftovers
 * first bring them back to life and then move them to the top or strike them from the match. It
 * runs after MatchLevelUpSystem, which may have moved the chain marker, and before
 * MatchResultDivideSystem, which reads the recorded mode.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Decides what becomes of the matched items that made no new item: they die, go to the top, or stay.</summary>
public class MatchLeftoverSystem : ReactiveSystem<PlayerMoveEntity>
{
    private static readonly IMatcher<GameEntity> s_chainMarker = GameMatcher.MatchChainCount;

    [Inject(InjectionContext.Gameplay)] private MoveToTopSolver m_moveToTopSolver = null!;
    private readonly Contexts m_contexts;
    private readonly List<GameEntity> m_helperSelectEntitiesList = [];

    public MatchLeftoverSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    /// <summary>A remainder with the sign of the excess over the level-up size, not a modulus.</summary>
    public static int GetLeftoverCount(int matchLength)
    {
        var settings = CMS.gameplay.matchSettings;
        var excess = matchLength - settings.growRequirement;
        // With growRequirement 5 and adjacencyRequirement 4, a match of 12 leaves 7 % 4 = 3 and
        // one of 9 leaves 0. A match of 3 gives -2, for which SelectLeftoverEntities returns no
        // items. Without adjacency shares the whole excess is left over.
        return settings.adjacencyRequirement <= 0 ? excess : excess % settings.adjacencyRequirement;
    }

    /// <summary>Inside a running chain the chain's mode applies; the marker rides the target or the new item.</summary>
    public static LeftoverMode GetLeftoverMode(PlayerMoveEntity matchAction)
    {
        var settings = CMS.gameplay.matchSettings;
        var target = matchAction.hasTarget ? matchAction.target.entity : null;
        if (target != null && FollowUtility.GetFollower(target, s_chainMarker) != null)
            return settings.chainLeftoverMode;

        // MatchLevelUpSystem moves followers from the target to the item it makes, so a marker
        // that is gone from the target is looked for there.
        var levelUp = matchAction.GetChild(PlayerMoveMatcher.LevelUpAction);
        if (levelUp is { hasTarget: true } && levelUp.target.entity is { } newItem && FollowUtility.GetFollower(newItem, s_chainMarker) != null)
            return settings.chainLeftoverMode;

        return settings.matchLeftoverMode;
    }

    /// <summary>The farthest items from the target.</summary>
    public virtual GameEntity[] SelectLeftoverEntities(PlayerMoveEntity matchAction, int count)
    {
        var involved = matchAction.involvedEntities.entities;
        if (count <= 0)
            return [];

        m_helperSelectEntitiesList.Clear();
        // Relies on the order set by MatchExecuteSystem.TryCreatingMatch, nearest to the target
        // first, so the tail is the far end: 3 out of 12 are the items at 9, 10 and 11. The lower
        // bound of 0 makes a count above the length take the whole group.
        for (var i = Math.Max(involved.Length - count, 0); i < involved.Length; i++)
            m_helperSelectEntitiesList.Add(involved[i]);

        GameEntity[] leftovers = [.. m_helperSelectEntitiesList];
        m_helperSelectEntitiesList.Clear();
        return leftovers;
    }

    public virtual void KeepLeftoversAlive(GameEntity[] leftovers, PlayerMoveEntity leftoverAction, PlayerMoveEntity matchAction)
    {
        foreach (var leftover in leftovers)
        {
            // Undoes the kill made when the match was created; the item must leave the killed list
            // too, or the match would still report it as killed.
            leftover.isDead = false;
            if (matchAction.hasKilledEntities)
                matchAction.killedEntities.RemoveEntity(leftover);
        }
    }

    public virtual void ExcludeFromMatch(GameEntity[] leftovers, PlayerMoveEntity leftoverAction, PlayerMoveEntity matchAction)
    {
        foreach (var leftover in leftovers)
        {
            // Taking the item out of the involved list lowers the match size that later systems
            // read, so the leftover count has to be worked out before this.
            matchAction.involvedEntities.RemoveEntity(leftover);
            if (matchAction.hasKilledEntities)
                matchAction.killedEntities.RemoveEntity(leftover);
        }
    }

    /// <summary>
    /// The items stay in the match's involved list; MatchResultDivideSystem passes over them
    /// because they are alive again.
    /// </summary>
    public virtual void MoveToTop(GameEntity[] leftovers, PlayerMoveEntity leftoverAction, PlayerMoveEntity matchAction) =>
        m_moveToTopSolver.MoveEntitiesToTop(leftovers, leftoverAction, excludeNoPath: false);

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
        var count = GetLeftoverCount(matchAction.involvedEntities.count);
        if (count == 0)
            return;

        var leftovers = SelectLeftoverEntities(matchAction, count);
        if (leftovers.Length == 0)
            return;

        var leftoverAction = m_contexts.playerMove.CreateAction<MatchLeftoverAction>(matchAction);
        var mode = GetLeftoverMode(matchAction);
        // MatchResultDivideSystem reads the mode from here to tell whether dead leftovers are
        // shared out with the rest.
        leftoverAction.ReplaceMatchLeftoverAction(mode);
        leftoverAction.AddInvolvedEntities(leftovers);

        // In the other modes the leftovers stay dead, as the match left them, and the action only
        // records which they were.
        if (mode is not (LeftoverMode.MoveToTop or LeftoverMode.ExcludeFromMatch))
            return;

        KeepLeftoversAlive(leftovers, leftoverAction, matchAction);
        if (mode == LeftoverMode.MoveToTop)
            MoveToTop(leftovers, leftoverAction, matchAction);
        else
            ExcludeFromMatch(leftovers, leftoverAction, matchAction);
    }
}
