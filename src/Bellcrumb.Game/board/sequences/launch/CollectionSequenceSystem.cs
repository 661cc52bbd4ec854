/*
 * Launches the item collection sequence for each new unlocked collection action and spaces the
 * launches by growing delays. The time of the last planned launch is kept between executions, so a
 * batch that follows closely is delayed as well.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Flies collected items to their goals, a tenth of a second apart.</summary>
public sealed class CollectionSequenceSystem(PlayerMoveContext playerMove, ViewContext view) : AbstractSequenceLaunchSystem(playerMove, view)
{
    public const float m_delayFrequency = 0.1f;

    private float m_lastCollectionEffectTime;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(
            PlayerMoveMatcher.CollectionAction, PlayerMoveMatcher.SpawnedEntities, PlayerMoveMatcher.Primary));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isCollectionAction && entity.hasSpawnedEntities && !entity.isLocked;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (CMS.gameplay?.gameplaySequences?.itemCollection is not { } definition)
            return;

        var now = GameTime.time;
        var delay = 0f;
        foreach (var action in entities)
        {
            // After the first action the stored time equals now, so this holds for each later one:
            // three actions after a pause get delays of 0, 0.1 and 0.2.
            if (now - m_lastCollectionEffectTime < 0.1f)
                delay += 0.1f;

            Launch(definition, action, delay);
            m_lastCollectionEffectTime = now;
        }

        // Moves the stored time from now to when the last delayed launch is due.
        m_lastCollectionEffectTime += delay;
    }
}
