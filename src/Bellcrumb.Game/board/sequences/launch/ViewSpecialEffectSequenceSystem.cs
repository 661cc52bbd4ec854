using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a powerup's effect; effects set off together start one after another.</summary>
public class ViewSpecialEffectSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    public const float m_delayFrequency = 0.2f;

    /// <summary>
    /// The game time at which the last staggered effect starts, shared with the board blasts; never reset in play. It is kept
    /// with the run, whose game time starts at 0: a time left by an earlier run would hold a new run's effects back.
    /// </summary>
    public static float m_lastSpecialEffectTime
    {
        get => Runtime.current.Module<Stagger>().lastStart;
        internal set => Runtime.current.Module<Stagger>().lastStart = value;
    }

    /// <summary>The start delay of the next effect, at least a step after the last one.</summary>
    public static float GetNextEffectDelayTime(float step)
    {
        var now = GameTime.time;
        var next = m_lastSpecialEffectTime + step;
        if (next - now > 0)
        {
            m_lastSpecialEffectTime = next;
            return next - now;
        }

        m_lastSpecialEffectTime = now;
        return 0;
    }

    public virtual ViewEntityDefinition? GetEffectDefinition(PlayerMoveEntity action)
    {
        var sequences = CMS.gameplay?.gameplaySequences;
        return action.GetChild(PlayerMoveMatcher.BoardJumpAction) != null
            ? sequences?.specialEffectJump
            : sequences?.specialEffect;
    }

    protected virtual float delayFrequency => m_delayFrequency;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.SpecialEffectExecuteAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isSpecialEffectExecuteAction && !entity.isLocked;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (!action.isLocked && GetEffectDefinition(action) is { } definition)
                Launch(definition, action, GetNextEffectDelayTime(delayFrequency));
        }
    }

    private sealed class Stagger
    {
        public float lastStart;
    }
}
