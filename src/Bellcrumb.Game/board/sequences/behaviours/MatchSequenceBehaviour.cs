/*
 * Supplies the timeline for a match move and the hooks called while it plays. PopulateQueryList
 * offers a solver that finds the items of the move's suck-in actions, with those actions as the
 * sources. Both signal methods look up the chain-start child of ownerEntity at the moment they
 * fire and cope with its absence. The automatic hide and show lists are empty, which leaves the
 * items' visibility to the timeline.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The director of a match: its timeline pulls the matched items into their results and shows the new item itself, and its
/// signals start the chain glow and the tap's buzz.
/// </summary>
public sealed class MatchSequenceBehaviour : PlayerMoveSequenceDirector
{
    public static readonly int Animator_ParameterChainEffect = Animator.Hash("ChainEffect");

    private static readonly ISequenceQuerySolverDefinition[] s_QuerySolvers =
    [
        new SequenceQueryItem<PlayerMoveEntity>(1, "Match Groups (All Entities)", QuerySolver_MatchGroupsAllEntities),
    ];

    /// <summary>
    /// Scratch list shared by all calls of the solver, cleared before and after use so that no call
    /// sees another's entities.
    /// </summary>
    private static readonly List<PlayerMoveEntity> m_helperSuckInEntitiesList = [];

    [Serialized] private TimelineDirector? m_timelinePlayer;

    public static TimelineQueryResult QuerySolver_MatchGroupsAllEntities(PlayerMoveEntity owner, ISequenceDirector parent)
    {
        var items = PlayerMoveUtil.FindGameEntities(
            owner, PlayerMoveUtil.GameEntityGroup.All, recursive: true, PlayerMoveMatcher.MatchSuckInToEntityAction);
        if (items.Length == 0)
            return TimelineQueryResult.Null;

        m_helperSuckInEntitiesList.Clear();
        PlayerMoveUtil.FindInChildren(owner, PlayerMoveMatcher.MatchSuckInToEntityAction, m_helperSuckInEntitiesList);
        // Copied into an array because the shared list is emptied on the next line, while the
        // result must keep its sources.
        PlayerMoveEntity[] sources = [.. m_helperSuckInEntitiesList];
        m_helperSuckInEntitiesList.Clear();
        return new TimelineQueryResult(owner, sources, items, null);
    }

    /// <summary>Signal: the item that starts a chain of two or more glows.</summary>
    public void TriggerChainContinuation()
    {
        // Any link may be missing: the chain-start child, its target item, the item's view or the
        // scene object. A chain count of 1 stops here, and 2 goes on to the glow.
        if (ownerEntity?.GetChild(PlayerMoveMatcher.MatchChainStartAction) is not { hasTarget: true } start
            || start.target.entity is not { hasMatchChainCount: true, hasView: true } item
            || item.matchChainCount.chainCount <= 1
            || item.view.entity is not { hasView: true } view
            || view.view.sceneObject == null)
        {
            return;
        }

        foreach (var animator in view.view.sceneObject.cachedAnimators)
        {
            // Animators that don't declare the parameter are skipped, so the trigger is set only
            // where it exists.
            if (animator.parameters.Any(parameter => Animator.Hash(parameter.name) == Animator_ParameterChainEffect))
                animator.SetTrigger(Animator_ParameterChainEffect);
        }
    }

    /// <summary>Signal: a firmer buzz when the match starts a chain.</summary>
    public void TriggerHapticFeedback() => Haptics.Play(
        ownerEntity?.GetChild(PlayerMoveMatcher.MatchChainStartAction) != null ? HapticPreset.RigidImpact : HapticPreset.LightImpact);

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => m_timelinePlayer;

    protected override IEnumerable<GameEntity>? GetAutomaticallyHideList() => [];

    protected override IEnumerable<GameEntity>? GetAutomaticallyShowList(IEnumerable<GameEntity> hidden) => [];

    protected override void PopulateQueryList(List<ISequenceQuerySolverDefinition> list)
    {
        base.PopulateQueryList(list);
        list.AddRange(s_QuerySolvers);
    }
}
