/*
 * Rewards a match of at least growRequirement items with one item of the next growth level on the
 * target's cell. The dying target's followers pass to the new item, an event announces the level,
 * and a LevelUpAction under the match names the item as its target. MatchLeftoverSystem and
 * MatchResultDivideSystem find the item through that action, so this system must run before both.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Puts an item of the next growth level on the tapped cell when the match is large enough.</summary>
public sealed class MatchLevelUpSystem : ReactiveSystem<PlayerMoveEntity>
{
    /// <summary>Riders that fire or are fired stay with the item that dies.</summary>
    private static readonly IMatcher<GameEntity> s_followerMatcher =
        GameMatcher.AllOf(GameMatcher.Follow).NoneOf(GameMatcher.SpecialEffectSpawner, GameMatcher.Powerup);

    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    private readonly Contexts m_contexts;

    public MatchLevelUpSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.MatchAction);

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
            Execute(action);
    }

    private void Execute(PlayerMoveEntity matchAction)
    {
        if (!matchAction.isEnabled || !matchAction.hasInvolvedEntities)
            return;

        // The full size counts here, before any leftovers are struck from the match: with
        // growRequirement 5, a match of 5 grows and one of 4 does not.
        if (matchAction.involvedEntities.count < CMS.gameplay.matchSettings.growRequirement)
            return;

        // The target is already marked dead, but its cell and growth are still read from it.
        // Without a next level there is no item, event or action, and the match stays a plain
        // clear.
        if (matchAction.target.entity is not { hasGridPosition: true } target
            || !m_growthModel.GetNextLevel(target, out var level, out var template))
        {
            return;
        }

        var item = m_contexts.game.CreateEntity(template);
        item.AddOrReplaceGridPosition(target.gridPosition.position);
        item.AddOrReplaceGrowthLevel(level);
        item.AddOrReplaceLevelAreaIndex(target.hasLevelAreaIndex ? target.levelAreaIndex.areaIndex : 0);
        // The chain marker can be among these followers, which is why GetLeftoverMode also
        // searches the new item.
        FollowUtility.MoveFollowers(target, item, s_followerMatcher);

        m_eventDispatcher.Dispatch(new MatchLevelUpEvent(level));

        var levelUp = m_contexts.playerMove.CreateAction<LevelUpAction>(matchAction);
        // The target of this action is the new item, not the tapped one; the match action keeps
        // the tapped one.
        levelUp.AddTarget(item);
        levelUp.AddSpawnedEntities([item]);
        item.AddOrReplaceMoveParent(levelUp);
    }

    /// <summary>A match made an item of this growth level.</summary>
    public sealed class MatchLevelUpEvent(int growthPathLevel) : IEvent
    {
        private readonly int m_growthPathLevel = growthPathLevel;

        public int growthPathLevel => m_growthPathLevel;
    }
}
