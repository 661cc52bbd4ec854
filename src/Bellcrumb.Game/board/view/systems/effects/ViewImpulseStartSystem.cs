/*
 * Turns an impulse on a view into the progress state of a push: a goal offset, a velocity and two
 * speeds. A view already being pushed has its progress replaced, otherwise one is added, but only
 * for an impulse that passes ShouldPerformImpulse.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Starts or redirects a push; one too weak, or without a direction, sends a running push back to rest.</summary>
public sealed class ViewImpulseStartSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    public const float ThresholdStrength = 0.1f;

    public static bool ShouldPerformImpulse(ViewEntity view) =>
        view.hasViewEntityImpulse && view.viewEntityImpulse.strength > ThresholdStrength && view.viewEntityImpulse.direction != Vector2.Zero;

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.ViewEntityImpulse, ViewMatcher.View).WhenAddedOrRemoved());

    /// <summary>
    /// Removing the impulse itself fails this check, so a running push is left as it is.
    /// </summary>
    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.hasViewEntityImpulse;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var perform = ShouldPerformImpulse(view);
            var impulse = view.viewEntityImpulse;
            // Direction (3, 4) with strength 0.5 gives the goal (0.3, 0.4). The zero direction is
            // ruled out beforehand, as normalizing it would give NaN.
            var goal = perform ? Vector2.Normalize(impulse.direction) * impulse.strength : Vector2.Zero;
            if (view.hasViewEntityImpulseProgress)
            {
                var progress = view.viewEntityImpulseProgress;
                // Position and velocity carry over so the view does not jump; a weak impulse also
                // keeps the earlier speeds.
                view.ReplaceViewEntityImpulseProgress(
                    progress.current, goal, progress.velocity,
                    perform ? impulse.impulseSpeed : progress.impulseSpeed,
                    perform ? impulse.restoreSpeed : progress.recoverSpeed);
            }
            else if (perform)
            {
                view.AddViewEntityImpulseProgress(Vector2.Zero, goal, Vector2.Zero, impulse.impulseSpeed, impulse.restoreSpeed);
            }
        }
    }
}
