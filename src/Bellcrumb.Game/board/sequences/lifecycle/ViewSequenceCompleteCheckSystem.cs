/*
 * Checks the live sequences on each run and marks the finished ones dead, which lets
 * ViewSequenceUnlockingSystem release their locks and destroy them. Sequences without a view
 * cannot take that path, so they are released and destroyed here.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Ends each sequence whose director has stopped, and cuts off a plain timeline that runs past its time.</summary>
public sealed class ViewSequenceCompleteCheckSystem : IExecuteSystem
{
    /// <summary>
    /// Slack in seconds past the expected end before a timeline that is still playing is cut off.
    /// </summary>
    public const float c_ForceCompleteGracePeriod = 0.3f;

    private readonly Group<ViewEntity> m_sequences;

    // A sequence that can never get its scene object would otherwise hold its move for ever.
    private readonly Group<ViewEntity> m_sequencesWithoutView;
    private readonly InputContext m_input;

    public ViewSequenceCompleteCheckSystem(ViewContext context, InputContext? input = null)
    {
        m_input = input ?? Contexts.sharedInstance.input;
        m_sequences = context.GetGroup(ViewMatcher.AllOf(ViewMatcher.TimelineSequence, ViewMatcher.View).NoneOf(ViewMatcher.Dead));
        m_sequencesWithoutView = context.GetGroup(
            ViewMatcher.AllOf(ViewMatcher.TimelineSequence).NoneOf(ViewMatcher.View, ViewMatcher.Dead));
    }

    public void Execute()
    {
        // Runs before the early return, as there may be stuck sequences when no sequence has a
        // view.
        ReleaseSequencesWithoutView();
        if (m_sequences.count == 0)
            return;

        var now = GameTime.time;
        // GetEntities is used rather than the group itself because Check can mark an entity dead,
        // which takes it out of the group.
        foreach (var entity in m_sequences.GetEntities())
            Check(entity, now);
    }

    private static void Check(ViewEntity entity, float now)
    {
        var sceneObject = entity.view.sceneObject;
        // A sequence director decides its own end, so no time limit applies to it.
        if (sceneObject != null && sceneObject.cachedSequenceDirector is { } director)
        {
            if (!director.isPlaying)
                entity.isDead = true;
            return;
        }

        var player = sceneObject == null ? null : sceneObject.cachedTimelinePlayer;
        // With no scene object or no player nothing can ever finish, so the sequence ends at once.
        if (player == null)
        {
            entity.isDead = true;
            return;
        }

        if (player.isPlaying && player.sceneObject.activeInHierarchy && player.sceneObject.activeSelf)
        {
            // A delayed player starts at a negative time, and that wait is added to the limit.
            // With a duration of 2 and an initial time of -0.5, it may run until 2.8 seconds after
            // the entity's id time.
            var grace = player.initialTime < 0 ? Math.Abs(player.initialTime) : 0;
            var elapsed = now - entity.id.time;
            if (player.duration + grace + c_ForceCompleteGracePeriod >= elapsed)
                return;

            Log.MessageRelease(string.Format(
                "Force killing sequence as it run over it's defined time. Expected: {0}, actual: {1}",
                player.duration + grace, elapsed));
        }

        // Jumping to the end and evaluating applies the timeline's final state, whether the player
        // overran, stopped or became inactive.
        player.time = player.duration;
        player.Evaluate();
        entity.isDead = true;
    }

    private void ReleaseSequencesWithoutView()
    {
        if (m_sequencesWithoutView.count == 0)
            return;

        // There is no waiting period: a sequence must have its view before this system runs, or it
        // is dropped.
        foreach (var entity in m_sequencesWithoutView.GetEntities())
        {
            Log.Error($"Sequence {entity} has no scene object to play; its move goes on without it.");
            // The release must come before Destroy, since it reads the move action from the
            // sequence entity.
            SequenceLocks.ReleaseAll(entity, m_input, Contexts.sharedInstance.game);
            entity.Destroy();
        }
    }
}
