/*
 * Names the ChainCharge parameter and supplies the item's charge count as its integer value. Both
 * answers go through Charged, which lets an item pass only if the level uses one of two chaining
 * modes and the item has a chain effect.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Shows a chain start's charges, in the levels whose chains are charged by their first move.</summary>
public sealed class ChainChargeTriggers : AbstractMultiTriggerDefinition
{
    public const string ChainCharge = "ChainCharge";

    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_gameLevelModel;

    public override string? GetTriggerName(Animator animator) => Charged(animator) != null ? ChainCharge : null;

    /// <summary>
    /// Zero also stands for an item that Charged turns away; GetTriggerName tells the two apart by
    /// returning null.
    /// </summary>
    public override int GetIntValue(Animator animator) => Charged(animator)?.chainEffect.numCharges ?? 0;

    private GameEntity? Charged(Animator animator)
    {
        if (m_gameLevelModel == null)
        {
            Injection.Inject(this);
        }

        // Without a level model the mode is unknown, so nothing counts as charged.
        if (m_gameLevelModel == null
            || m_gameLevelModel.chainingMode is not (ChainingMode.FirstMoveSixPlus or ChainingMode.FirstMoveCharges))
        {
            return null;
        }

        return GetGameEntityFromAnimator(animator) is { hasChainEffect: true } item ? item : null;
    }
}
