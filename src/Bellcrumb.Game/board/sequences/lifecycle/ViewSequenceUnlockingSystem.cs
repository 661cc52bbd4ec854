using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Releases the locks of each sequence that has ended and destroys it, so that the board rules finish its move.</summary>
public sealed class ViewSequenceUnlockingSystem(ViewContext context, InputContext input) : ReactiveSystem<ViewEntity>(context)
{
    private readonly List<GameEntity> m_ownedItems = [];

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(
            ViewMatcher.TimelineSequence, ViewMatcher.TimelineSequenceAction, ViewMatcher.View, ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) =>
        entity is { isEnabled: true, isTimelineSequence: true, isDead: true, hasTimelineSequenceAction: true };

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.timelineSequenceAction.entity is { } action)
                SequenceLocks.Release(entity, action, input);
            else
                ReleaseOrphan(entity);

            entity.Destroy();
        }
    }

    /// <summary>The action is gone with the items it listed, so the items that still carry this sequence's lock are found by it.</summary>
    private void ReleaseOrphan(ViewEntity sequence)
    {
        if (input.IsLockedBy(sequence))
            input.Unlock(sequence);

        m_ownedItems.Clear();
        foreach (var item in Contexts.sharedInstance.game.GetEntities())
        {
            if (item.IsLockedBy(sequence))
                m_ownedItems.Add(item);
        }

        foreach (var item in m_ownedItems)
            item.Unlock(sequence);
    }
}
