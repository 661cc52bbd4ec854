/*
 * Advances manually updated timelines by the frame's delta and stops them at their end, which
 * ViewSequenceCompleteCheckSystem then takes as finished.
 */
using Quenwood.Engine.Entities;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Moves on the plain timelines of sequences that are in manual update, by the frame's game time.</summary>
public sealed class ViewSequenceUpdateSystem(ViewContext context) : IExecuteSystem
{
    private readonly Group<ViewEntity> m_sequences = context.GetGroup(
        ViewMatcher.AllOf(ViewMatcher.TimelineSequence, ViewMatcher.View).NoneOf(ViewMatcher.Dead));

    public void Execute()
    {
        if (m_sequences.count == 0)
            return;

        foreach (var entity in m_sequences)
        {
            var sceneObject = entity.view.sceneObject;
            if (sceneObject == null)
                continue;

            var director = sceneObject.cachedTimelinePlayer;
            if (director == null || director.updateMode != DirectorUpdateMode.Manual)
                continue;

            var time = director.time + GameTime.deltaTime;
            // The time shown is capped but the end test uses the uncapped one: at 1.95 of 2 with a
            // delta of 0.1, the timeline is evaluated at 2 and then stopped. Evaluating before
            // Stop makes sure the last frame is applied.
            director.time = Math.Min(time, director.duration);
            director.Evaluate();
            if (time >= director.duration)
                director.Stop();
        }
    }
}
