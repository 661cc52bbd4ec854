using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>Once a chain's link has played, matches again from the chain's newest item, or ends the chain.</summary>
public sealed class MatchChainContinueSystem(Contexts contexts) : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    private readonly Contexts m_contexts = contexts;

    /// <summary>Kills the marker and records the end under the link's match.</summary>
    public void EndChain(PlayerMoveEntity link, GameEntity? marker) =>
        EndChain(m_contexts.playerMove, link.GetParent(PlayerMoveMatcher.MatchAction) ?? link, marker);

    /// <summary>Ends the chain under the given action, which the presentation reads as the end of its chain display.</summary>
    public static void EndChain(PlayerMoveContext playerMoveContext, PlayerMoveEntity owner, GameEntity? marker)
    {
        if (marker is { isEnabled: true })
            marker.isDead = true;

        playerMoveContext.CreatePrimaryAction<MatchChainEndAction>(owner);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(
            PlayerMoveMatcher.MatchChainStartAction, PlayerMoveMatcher.Target, PlayerMoveMatcher.Completed));

    protected override bool Filter(PlayerMoveEntity entity) => entity is { isEnabled: true, isCompleted: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var link in entities)
        {
            var marker = link.target.entity;
            if (marker is { hasFollow: true })
            {
                if (marker.follow.entity is not { } followed)
                {
                    Log.Error("The chainTarget entity has been destroyed, can't continue");
                }
                else if (MatchExecuteSystem.TryCreatingMatch(followed, link.GetRoot(), m_contexts) != null)
                {
                    continue;
                }
            }

            EndChain(link, marker);
        }
    }
}
