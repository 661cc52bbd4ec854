using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Speeds the level's animations up while a chain runs, the more the longer it gets, and slows them when it ends.</summary>
/// <remarks>Watches chain starts, and chain ends that have completed.</remarks>
public sealed class ViewSpeedSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public ViewSpeedSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_levelModel.currentSpeed = GetBaseSpeed();
    }

    /// <summary>The speed of a level without a chain.</summary>
    public static float GetBaseSpeed() =>
        CMS.gameplay.matchSettings.chainSpeedMultiplier is [var first, ..] ? first : 1;

    /// <summary>The speed of a chain of this many links; the last entry serves every longer chain.</summary>
    public static float GetSpeed(int chainCount)
    {
        if (CMS.gameplay.matchSettings.chainSpeedMultiplier is not { Length: > 0 } multipliers)
            return GetBaseSpeed();

        var index = chainCount >= 2 ? chainCount - 1 : 0;
        return multipliers[Math.Min(index, multipliers.Length - 1)];
    }

    /// <summary>
    /// The one chain action of a batch that decides the speed: a start beats an end, and a longer chain an earlier one.
    /// </summary>
    public static PlayerMoveEntity? FilterUsedAction(IEnumerable<PlayerMoveEntity> candidates)
    {
        PlayerMoveEntity? chosen = null;
        foreach (var candidate in candidates)
        {
            if (!candidate.hasTarget)
                continue;

            if (chosen == null)
            {
                chosen = candidate;
                continue;
            }

            if (!candidate.isMatchChainStartAction)
                continue;

            if (!chosen.isMatchChainStartAction || ChainCountOf(candidate) > ChainCountOf(chosen))
                chosen = candidate;
        }

        return chosen;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) => context.CreateCollector(
        PlayerMoveMatcher.MatchChainStartAction.WhenAdded(),
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MatchChainEndAction, PlayerMoveMatcher.Completed).WhenAdded());

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        var used = FilterUsedAction(entities);
        m_levelModel.currentSpeed = used is { isMatchChainStartAction: true } ? GetSpeed(ChainCountOf(used)) : GetBaseSpeed();
    }

    private static int ChainCountOf(PlayerMoveEntity action) =>
        action.target.entity is { hasMatchChainCount: true } item ? item.matchChainCount.chainCount : 0;
}
