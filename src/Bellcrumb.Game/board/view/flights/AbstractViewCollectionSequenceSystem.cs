using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Holds a move that changes what the HUD shows (a new wave, the end of the level) until the wave's goal displays are no
/// longer held by flights, then plays the HUD's animation and lets the move complete once it has played.
/// </summary>
/// <remarks>Watches the actions that its subclass names.</remarks>
public abstract class AbstractViewCollectionSequenceSystem : ReactiveSystem<PlayerMoveEntity>
{
    public const string SeveralActionsError =
        "Cannot execute AbstractViewCollectionSequenceSystem as it expects one input player move entity at a time.";

    public const string NoActionLeftError =
        "Trying to process the LevelWave sequence action but there are none present at the end of the retain sequence. Have you manually unlocked / completed / destroyed any?";

    public const string SeveralLeftError =
        "Processing Levelwave sequence end of ui retain found more than one target action incomplete, you've probably created too many of these. Selecting one of them and hoping for the best.";

    [Inject(InjectionContext.Gameplay, optional = true)] protected GameplayHUDController? m_hudController;

    private readonly Group<PlayerMoveEntity> m_collectionActions;
    private Group<PlayerMoveEntity>? m_incompleteTargetActions;
    private readonly List<PlayerMoveEntity> m_buffer = [];
    private LevelWaveController? m_waitingOn;
    private bool m_isProcessing;

    protected AbstractViewCollectionSequenceSystem(PlayerMoveContext context)
        : base(context)
    {
        Injection.Inject(this);
        m_collectionActions = context.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.CollectionAction).NoneOf(PlayerMoveMatcher.Completed));
        m_incompleteTargetActions ??= context.GetGroup(GetTriggerMatcher().NoneOf(PlayerMoveMatcher.Completed));
    }

    public abstract LockObject LockObject { get; }

    protected abstract Matcher<PlayerMoveEntity> GetTriggerMatcher();

    protected abstract LevelWaveController? GetCurrentWaveController(PlayerMoveEntity action);

    protected abstract LevelWaveAsyncOperation? ExecuteSequence(PlayerMoveEntity action);

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context)
    {
        var matcher = GetTriggerMatcher();
        m_incompleteTargetActions = context.GetGroup(matcher.NoneOf(PlayerMoveMatcher.Completed));
        return context.CreateCollector(matcher);
    }

    /// <summary>
    /// A wave whose goals are all free while the last flight in the air is a live-event one never sends its release notice,
    /// so the wait also ends, once, in the first frame in which nothing is held and no collection is left.
    /// </summary>
    public override void Execute()
    {
        base.Execute();
        var wave = m_waitingOn;
        if (wave != null && !wave.HasRetainedGoals() && m_collectionActions.count == 0)
            OnRetainRelease(wave);
    }

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (entities.Count > 1)
        {
            Log.Error(SeveralActionsError);
            return;
        }

        var action = entities[0];
        action.Lock(LockObject);
        var wave = GetCurrentWaveController(action);

        // With no flight left to land the wave goes on now; without a wave widget nothing could ever release it.
        if (wave == null || (!wave.HasRetainedGoals() && m_collectionActions.count == 0))
        {
            ProcessSequence();
            return;
        }

        if (m_waitingOn == null)
        {
            m_waitingOn = wave;
            wave.onRetainRelease += OnRetainRelease;
        }
    }

    private void OnRetainRelease(LevelWaveController wave)
    {
        wave.onRetainRelease -= OnRetainRelease;
        m_waitingOn = null;
        ProcessSequence();
    }

    private void ProcessSequence()
    {
        if (m_isProcessing)
            return;

        var targets = m_incompleteTargetActions!.GetEntities(m_buffer);
        if (targets.Count == 0)
        {
            Log.Error(NoActionLeftError);
            return;
        }

        if (targets.Count > 1)
            Log.Error(SeveralLeftError);

        var operation = ExecuteSequence(targets[0]);
        m_buffer.Clear();
        if (operation == null)
        {
            UnlockTargets();
            return;
        }

        m_isProcessing = true;
        operation.completed += OnSequenceCompleted;
    }

    private void OnSequenceCompleted(LevelWaveAsyncOperation operation)
    {
        operation.completed -= OnSequenceCompleted;
        m_isProcessing = false;
        UnlockTargets();
    }

    private void UnlockTargets()
    {
        foreach (var target in m_incompleteTargetActions!.GetEntities(m_buffer))
            target.Unlock(LockObject);

        m_buffer.Clear();
    }
}
