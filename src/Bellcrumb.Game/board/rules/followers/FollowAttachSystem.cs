/*
 * Turns a pending attachment into a link: each rider that has a cell and the FollowAttach flag
 * looks for a living matchable item on that cell and follows the first one found.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Puts a new rider on the matchable item of its cell, or kills it when there is none.</summary>
public sealed class FollowAttachSystem : ReactiveSystem<GameEntity>
{
    private readonly GameNodeFilter m_attachableNodeFilter =
        GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.Matchable).NoneOf(GameMatcher.Dead));

    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    public FollowAttachSystem(Contexts contexts)
        : base(contexts.game) => Injection.Inject(this);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.FollowAttach)
            .NoneOf(GameMatcher.Dead, GameMatcher.Locked, GameMatcher.Follow));

    protected override bool Filter(GameEntity entity) =>
        entity is { hasGridPosition: true, isFollowAttach: true, isDead: false, hasFollow: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var node = m_gridGraph.grid.GetNode(entity.gridPosition.position) as GameGridNode;
            var leader = node == null ? null : m_attachableNodeFilter.First(node);
            // A position without a node counts the same as a cell without a leader.
            if (leader == null)
            {
                entity.isDead = true;
                continue;
            }

            // Setting Follow makes FollowManageSystem enter the rider on the leader's side at
            // once; clearing the flag then ends the request.
            entity.AddOrReplaceFollow(leader);
            entity.isFollowAttach = false;
        }
    }
}
