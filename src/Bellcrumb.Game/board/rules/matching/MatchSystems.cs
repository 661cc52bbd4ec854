using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

/// <summary>The systems that turn a tapped group into a match and decide what it becomes, in the order they must run.</summary>
public sealed class MatchSystems : BexholdFeature
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public MatchSystems(Contexts contexts)
    {
        HasChaining = !m_levelModel.levelFeatures.disableChainReactions && CMS.gameplay.matchSettings.matchChaining;

        Add(new MoveGravityActionSystem(contexts));
        AddIf(() => new MatchChainContinueSystem(contexts), HasChaining);
        Add(new MatchExecuteSystem(contexts));
        Add(new MatchLevelUpSystem(contexts));
        Add(new MatchAdjacencySystem(contexts));
        Add(new MatchPowerupSpawnSystem(contexts));
        Add(new MatchLeftoverSystem(contexts));
        Add(new NewMatchBlastSystem(contexts));
        Add(new MatchResultDivideSystem(contexts));
        AddIf(() => new MatchChainSystem(contexts), HasChaining);
    }

    /// <summary>Settled when the level is built.</summary>
    public bool HasChaining { get; }

    /// <summary>Nearest to the target first.</summary>
    public static int DistanceSort(GameEntity target, GameEntity lhs, GameEntity rhs) =>
        Distance(target, lhs).CompareTo(Distance(target, rhs));

    private static float Distance(GameEntity target, GameEntity item)
    {
        var offset = item.gridPosition.position - target.gridPosition.position;
        return MathF.Sqrt((float)((offset.X * offset.X) + (offset.Y * offset.Y)));
    }
}
