/*
 * Starts a sequence once it has its action, its view and a scene object. A sequence director gets
 * the action and the delay and runs itself; a plain timeline player is wound back to a negative
 * time, so that the delay passes as playback before zero. ViewSequenceCompleteCheckSystem later
 * reads that initial time to extend its limit.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Starts each sequence in the frame in which it gets its scene object, after its start delay.</summary>
public sealed class ViewSequencePlaySystem : ReactiveSystem<ViewEntity>
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;

    public ViewSequencePlaySystem(ViewContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.TimelineSequence, ViewMatcher.TimelineSequenceAction, ViewMatcher.View));

    protected override bool Filter(ViewEntity entity) =>
        entity is { isTimelineSequence: true, hasTimelineSequenceAction: true, hasView: true } && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var entity in entities)
            Start(entity, entity.view.sceneObject);
    }

    /// <summary>
    /// Does nothing when the scene object has neither kind of player; the completion check then
    /// ends the sequence.
    /// </summary>
    private void Start(ViewEntity entity, EntitySceneObject sceneObject)
    {
        var delay = entity.timelineSequenceAction.delay;
        if (sceneObject.cachedSequenceDirector is { } director)
        {
            director.Initialize(entity.timelineSequenceAction.entity);
            director.SetDelay(delay);
            director.Play();
            return;
        }

        var player = sceneObject.cachedTimelinePlayer;
        if (player == null)
            return;

        // Nested timelines are set to their first frame before the main one starts, so none shows
        // a pose from elsewhere in its timeline.
        foreach (var other in player.sceneObject.FindAllInChildren<Quenwood.Engine.Timeline.TimelineDirector>())
        {
            if (other == player)
                continue;

            other.time = 0;
            other.Evaluate();
        }

        // A delay of 0.2 gives a start at -0.2, so 0.2 seconds pass before the timeline reaches 0.
        // Math.Abs makes the sign of the delay irrelevant.
        player.initialTime = -Math.Abs(delay);
        player.time = player.initialTime;
        player.Play();
        // Applies the starting state in this same frame instead of at the next update.
        player.Evaluate();

        // Only plain directors take the level's chain speed; sequence directors play at their own.
        foreach (var each in sceneObject.cachedPlayableDirectors)
        {
            // Without a level model the speed is 1. A director that refuses the speed is only
            // logged, and the sequence plays on.
            if (!each.TrySetSpeed(m_levelModel?.currentSpeed ?? 1))
                Log.Error("Unable to get playable graph when configuring speed! Actor: " + sceneObject.name);
        }
    }
}
