/*
 * Plays a hammer effect: all work is recorded under one new blast action, and the centre cell is
 * treated apart from the rest of the area. Its items are collected and lifted before the optional
 * blast, so that blast meets the cell as those steps left it.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>Strikes one cell: collects or lifts what lies there, and sets off every hit powerup of its area.</summary>
public sealed class HammerEffectExecutor : AbstractSpecialEffectExecutor<HammerBoardEffect>
{
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private MoveToTopSolver m_moveToTopSolver = null!;

    public override void Execute(
        GameGridNode[] gridNodes, GameGridNode centerNode, HammerBoardEffect effectDefinition, GameEntity effectEntity,
        PlayerMoveEntity ownerAction)
    {
        var blastAction = CreateBlastAction(ownerAction, effectEntity);
        GameGridNode[] center = [centerNode];
        CollectOnMatchItems(center, blastAction);
        var levels = ToLevelSet(effectDefinition.moveToTopLevels);
        if (levels != 0 && FindGrowthItems(center, levels) is [_, ..] lifted)
            m_moveToTopSolver.MoveEntitiesToTop(lifted, blastAction, false);

        TargetLeftovers(blastAction, effectEntity);
        // This step takes the whole area while the others take the centre alone, so a powerup
        // beside the struck cell goes off as well.
        ExecutePowerups(gridNodes, blastAction);
        if (effectDefinition.hitBlockers)
            DefaultBlast(center, blastAction, effectEntity);

        effectEntity.isDead = true;
    }
}
