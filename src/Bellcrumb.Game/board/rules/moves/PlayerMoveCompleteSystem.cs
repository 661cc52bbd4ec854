using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

/// <summary>Ends moves: completes each primary action once nothing locks it, then destroys the move when all are done.</summary>
/// <remarks>Watches primary actions that are neither locked nor completed, and unlocked moves.</remarks>
public sealed class PlayerMoveCompleteSystem : ReactiveSystem<PlayerMoveEntity>, ICleanupSystem
{
    private static readonly IMatcher<PlayerMoveEntity> s_completionCandidate =
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Primary).NoneOf(PlayerMoveMatcher.Locked, PlayerMoveMatcher.Completed);

    private readonly Group<PlayerMoveEntity> m_completionCandidateGroup;
    private readonly Group<PlayerMoveEntity> m_destructionCandidateGroup;
    private readonly HashSet<PlayerMoveEntity> m_completionSkipList = [];
    private readonly HashSet<PlayerMoveEntity> m_destructionSkipList = [];
    private readonly List<PlayerMoveEntity> m_buffer = [];

    public PlayerMoveCompleteSystem(PlayerMoveContext context)
        : base(context)
    {
        m_completionCandidateGroup = context.GetGroup(s_completionCandidate);
        m_destructionCandidateGroup =
            context.GetGroup(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Root).NoneOf(PlayerMoveMatcher.Locked));
    }

    /// <summary>Whether some direct action of the move is not completed yet.</summary>
    public static bool HasForUncompletedActions(PlayerMoveEntity root)
    {
        foreach (var action in root.childNodes)
        {
            if (!action.isCompleted)
                return true;
        }

        return false;
    }

    /// <summary>Completes the action's children, depth first, and then the action.</summary>
    public static void CompleteRecursive(PlayerMoveEntity action)
    {
        foreach (var child in action.childNodes)
            CompleteRecursive(child);

        action.isCompleted = true;
    }

    /// <summary>Completion waits for a frame after an action became free, so that what it started can lock it again.</summary>
    public void Cleanup()
    {
        foreach (var entity in collector)
            m_completionSkipList.Add(entity);

        if (m_completionCandidateGroup.count > 0 || m_destructionCandidateGroup.count > 0)
        {
            foreach (var candidate in m_completionCandidateGroup.GetEntities(m_buffer))
            {
                if (!candidate.isEnabled || candidate.isLocked || candidate.isCompleted)
                    continue;

                m_destructionSkipList.Add(candidate.GetRoot());
                if (!m_completionSkipList.Contains(candidate))
                    CompleteRecursive(candidate);
            }

            foreach (var root in m_destructionCandidateGroup.GetEntities(m_buffer))
            {
                if (root.isEnabled && !root.isLocked && !m_destructionSkipList.Contains(root) && !HasForUncompletedActions(root))
                    root.Destroy();
            }
        }

        m_buffer.Clear();
        m_completionSkipList.Clear();
        m_destructionSkipList.Clear();
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(s_completionCandidate);

    protected override bool Filter(PlayerMoveEntity entity) =>
        !entity.isLocked && !entity.isCompleted && entity.parentNode is { hasParent: false };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.isCompleted)
                m_completionSkipList.Add(entity);
        }
    }
}
