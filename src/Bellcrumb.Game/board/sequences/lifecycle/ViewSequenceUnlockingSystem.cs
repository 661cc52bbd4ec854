using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Releases the locks of each sequence that has ended and destroys it, so that the board rules finish its move.</summary>
/// <remarks>A sequence whose action is gone is released too, or the items and the input it held would stay locked.</remarks>
public sealed class ViewSequenceUnlockingSystem(ViewContext context, InputContext input) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(
            ViewMatcher.TimelineSequence, ViewMatcher.TimelineSequenceAction, ViewMatcher.View, ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) =>
        entity is { isEnabled: true, isTimelineSequence: true, isDead: true, hasTimelineSequenceAction: true };

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var entity in entities)
        {
            SequenceLocks.ReleaseAll(entity, input, Contexts.sharedInstance.game);
            entity.Destroy();
        }
    }
}
