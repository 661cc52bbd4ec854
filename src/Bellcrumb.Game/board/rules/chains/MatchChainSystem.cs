/*
 * Reacts to match actions and keeps a marker entity that follows the item a chain hangs on and
 * counts its links. Execute takes the new item from the match's level-up child, asks WillChain for
 * the verdict, then raises the marker's count or creates a marker, and records the link as a child
 * action of the match. A match that does not go on has any marker it still carries passed to
 * MatchChainContinueSystem.EndChain. FindMarker decides which length threshold applies, so it must
 * be able to find the marker of a running chain.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Starts or continues a chain after a large match: its new item will be matched again once the move has played.</summary>
public sealed class MatchChainSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_gameplayEventDispatcher = null!;
    private readonly Contexts m_contexts;

    public MatchChainSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    /// <summary>Whether the match continues a running chain or starts one.</summary>
    public static bool WillChain(PlayerMoveEntity matchAction)
    {
        var settings = CMS.gameplay.matchSettings;
        if (!settings.matchChaining || !matchAction.hasInvolvedEntities)
            return false;

        var count = matchAction.involvedEntities.count;
        // Say starting needs 5 and continuing needs 3: a match of 4 goes on with a running chain
        // but cannot start one. The marker alone decides which limit counts.
        return FindMarker(matchAction) != null ? count >= settings.chainContinueLength : WillStartChain(count);
    }

    public static bool WillStartChain(int matchLength)
    {
        // The switch is tested here as well because this method is public and can be asked without
        // going through WillChain.
        var settings = CMS.gameplay.matchSettings;
        return settings.matchChaining && matchLength >= settings.chainRequiredLength;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity is { isEnabled: true, isMatchAction: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var matchAction in entities)
        {
            var levelUp = matchAction.GetChild(PlayerMoveMatcher.LevelUpAction);
            if (!WillChain(matchAction) || levelUp is not { hasTarget: true } || levelUp.target.entity is not { } newItem)
            {
                // A link that leads nowhere ends its chain here, or the chain's speed and dimming would stay on.
                if (FindMarker(matchAction) is { } lastMarker)
                    MatchChainContinueSystem.EndChain(m_contexts.playerMove, matchAction, lastMarker);

                continue;
            }

            // A marker already following the new item goes from, say, 1 to 2; without one, a fresh
            // marker starts at 1 and is made to follow that item.
            var marker = FollowUtility.GetFollower(newItem, GameMatcher.MatchChainCount);
            if (marker != null)
            {
                marker.ReplaceMatchChainCount(marker.matchChainCount.chainCount + 1, false, null);
            }
            else
            {
                marker = m_contexts.game.CreateEntity(CMS.gameplay.gameplaySettings.chainEntity);
                marker.AddOrReplaceMatchChainCount(1, false, null);
                marker.AddFollow(newItem);
            }

            var link = m_contexts.playerMove.CreateAction<MatchChainStartAction>(matchAction);
            link.AddTarget(marker);
            link.isSpawnLockAction = true;
            matchAction.isFullInputLockAction = true;
            m_gameplayEventDispatcher.Dispatch(new MatchChainEvent());
        }
    }

    private static GameEntity? FindMarker(PlayerMoveEntity matchAction)
    {
        // The match's own target is tried first and the level-up's new item second, so the marker
        // is found whichever of the two it follows. Null means no chain is running on either.
        if (matchAction.hasTarget && matchAction.target.entity is { } target
            && FollowUtility.GetFollower(target, GameMatcher.MatchChainCount) is { } marker)
        {
            return marker;
        }

        var levelUp = matchAction.GetChild(PlayerMoveMatcher.LevelUpAction);
        return levelUp is { hasTarget: true } && levelUp.target.entity is { } newItem
            ? FollowUtility.GetFollower(newItem, GameMatcher.MatchChainCount)
            : null;
    }

    /// <summary>A chain started or went one link further.</summary>
    public sealed class MatchChainEvent : IEvent;
}
