/*
 * Keeps a widget for each wave of the level, in wave order, and decides whose customer is served,
 * waiting or gone. Initialize builds the widgets, makes the first active and lines the rest up
 * behind it. To move on, AnimateNextWave binds the current and the next wave to a timeline and
 * plays it; when the operation completes, ShowNextWave sets the states to match. m_waves holds the
 * order, m_wavesByDefinition finds a widget by its model wave, and m_currentWave changes when the
 * animation ends, not when it starts. Subclasses can step in at Initialize, SetWaveState and
 * ShowCustomersInQueue.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;
using Quenwood.Engine.Tweening;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The queue of customers in the level's HUD: a wave widget for each wave, the current one at the counter and the others
/// waiting behind it, and the animations that move the queue on.
/// </summary>
public class LevelWavesController : InterfaceComponent
{
    /// <summary>
    /// In seconds. A draw of 0 gives the lower bound and a draw of 1 the upper.
    /// </summary>
    private const float LeastQueueStagger = 0.05f;
    private const float MostQueueStagger = 0.12f;

    [Serialized] private LevelWaveController m_templateWaveController;
    [Serialized] private RectangleTransform m_waveContainer;
    [Serialized] private CoreCounterTillController? m_tillController;
    [Serialized] private Sequences m_sequences = new();

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay, optional = true)] private RandomNumberGenerators? m_randomNumberGenerators;

    private readonly Dictionary<GameLevelWave, LevelWaveController> m_wavesByDefinition = [];
    private LevelWaveController[] m_waves = [];
    private LevelWaveController? m_currentWave;

    public IReadOnlyList<LevelWaveController> waves => m_waves;

    public LevelWaveController? currentWave => m_currentWave;

    public Sequences sequences => m_sequences;

    protected GameLevelModel levelModel => m_levelModel;

    public virtual void Initialize()
    {
        Injection.Inject(this);
        // Children already in the container are hidden so they don't show beside the new widgets.
        // A template kept there is hidden too, which is why each copy is switched on explicitly
        // below.
        foreach (var child in m_waveContainer.children)
            child.sceneObject.SetActive(false);

        var levelWaves = m_levelModel.waves.GetAllWaves();
        m_waves = new LevelWaveController[levelWaves.Length];
        m_wavesByDefinition.Clear();
        for (var index = 0; index < levelWaves.Length; index++)
        {
            var widget = SceneObject.Instantiate(m_templateWaveController, m_waveContainer);
            widget.sceneObject.SetActive(true);
            widget.Initialize(levelWaves[index], this);
            widget.sceneObject.name = $"Level Wave {index + 1}";
            // The widget is stored in m_waves and the dictionary after this call, so an override
            // of SetWaveState reached from here cannot look it up there yet.
            SetWaveState(widget, index == 0 ? LevelWaveController.LevelWaveState.Active : LevelWaveController.LevelWaveState.Queued);

            // Later customers stand behind earlier ones.
            widget.transform.MoveToFirstSibling();
            m_waves[index] = widget;
            m_wavesByDefinition[levelWaves[index]] = widget;
        }

        // The line is laid out after the loop because the anchors depend on the state of the waves
        // in front. A level without waves leaves m_currentWave null and has nothing to lay out.
        m_currentWave = m_waves.FirstOrDefault();
        if (m_currentWave != null)
            ShowCustomersInQueue(m_currentWave);
    }

    public LevelGoalController? GetGoalControllerForTarget(GameLevelGoal goal) =>
        GoalOfActiveWave(wave => wave.GetGoalControllerForTarget(goal));

    public LevelGoalController? GetGoalControllerForTarget(GameEntityDefinition? target) =>
        GoalOfActiveWave(wave => wave.GetGoalControllerForTarget(target));

    /// <summary>
    /// An entity without a template stops here, since a null target would match a goal that has no
    /// entity definition.
    /// </summary>
    public LevelGoalController? GetGoalControllerForTarget(GameEntity entity) =>
        entity.GetTemplate() is { } template ? GetGoalControllerForTarget(template) : null;

    public LevelWaveController? GetWave(GameLevelWave wave) => m_wavesByDefinition.GetValueOrDefault(wave);

    /// <summary>Puts the wave's customer at the counter; those before it are served, those after it wait.</summary>
    public void ShowNextWave(GameLevelWave wave)
    {
        var next = GetWave(wave);
        if (next == null)
        {
            Log.Error("Couldn't find a wave controller for given wave. Aborting.");
            return;
        }

        m_currentWave = next;
        var index = Array.IndexOf(m_waves, next);
        for (var other = 0; other < m_waves.Length; other++)
        {
            // With four waves and the third as next, index is 2: waves 0 and 1 become Completed, 2
            // Active and 3 Queued. The whole array is set again, so skipping over waves also
            // leaves a consistent line. The queue wrappers are not repositioned here.
            SetWaveState(m_waves[other], other < index ? LevelWaveController.LevelWaveState.Completed
                : other == index ? LevelWaveController.LevelWaveState.Active
                : LevelWaveController.LevelWaveState.Queued);
        }
    }

    public virtual void SetWaveState(LevelWaveController wave, LevelWaveController.LevelWaveState state) => wave.SetState(state);

    public void ShowCustomersInQueue(GameLevelWave wave)
    {
        var widget = GetWave(wave);
        if (widget != null)
            ShowCustomersInQueue(widget);
    }

    /// <summary>Lines the waiting customers up, each behind the one before.</summary>
    public virtual void ShowCustomersInQueue(LevelWaveController current)
    {
        // QueueBehind yields lazily from front to back, so a widget is moved before the anchor
        // position for the one behind it is read.
        foreach (var (widget, anchor) in QueueBehind(current))
        {
            widget.CustomerWrapper_Queue.position = anchor.position;
            widget.Placeholder_Queue.position = anchor.position;
        }
    }

    /// <summary>Walks the waiting customers up to their new places, one shortly after another.</summary>
    public void AnimateCustomersInQueue(LevelWaveController current, float secondsPerCustomer, Ease ease)
    {
        var random = m_randomNumberGenerators?.view ?? new RandomNumberGenerator();
        var delay = 0f;
        foreach (var (widget, anchor) in QueueBehind(current))
        {
            // The stagger is added to the wait and taken off the walk, so a customer arrives at
            // delay + secondsPerCustomer. With 0.5 seconds and staggers of 0.05 and 0.10, the
            // first starts at 0.05 and arrives at 0.50, the second starts at 0.15 and arrives at
            // 0.55. secondsPerCustomer has to exceed the stagger for the walk to have a positive
            // duration.
            var stagger = LeastQueueStagger + (random.GetFloat() * (MostQueueStagger - LeastQueueStagger));
            // The placeholder jumps to the new place while the customer's wrapper walks there. A
            // tween still running on the wrapper is killed first, or two tweens would write the
            // same position.
            widget.Placeholder_Queue.position = anchor.position;
            Tweens.Kill(widget.CustomerWrapper_Queue);
            widget.CustomerWrapper_Queue.TweenPosition(anchor.position, secondsPerCustomer - stagger)
                .WithEase(ease)
                .WithDelay(delay + stagger);
            delay += stagger;
        }
    }

    /// <summary>Plays the change to the next customer; the queue moves on when it has played.</summary>
    public LevelWaveAsyncOperation? AnimateNextWave(GameLevelWave wave)
    {
        var next = GetWave(wave);
        if (next == null)
        {
            Log.Error("Couldn't find the next level wave controller.");
            return null;
        }

        // m_currentWave is still the wave being left, so it fills the current side of the
        // sequence; OnNextWaveShown replaces it on completion.
        var operation = Play(m_sequences.changeWave, SequenceData(m_currentWave, next), next);
        operation.completed += OnNextWaveShown;
        return operation;
    }

    /// <summary>Plays the last customer's thanks, with the coins of the level on the till.</summary>
    public LevelWaveAsyncOperation AnimateLevelComplete()
    {
        // The till gets its coins before the timeline starts. With no next wave and no completion
        // handler, the wave states stay as they are when the sequence ends.
        if (m_tillController != null)
            m_tillController.ShowCoins(m_levelModel.levelMoveTracker.coinsEarnedFlat);
        return Play(m_sequences.levelComplete, SequenceData(m_currentWave, null), null);
    }

    private static LevelWavesSequenceHelper.Data SequenceData(LevelWaveController? current, LevelWaveController? next)
    {
        var data = new LevelWavesSequenceHelper.Data();
        if (current != null)
        {
            data.currentWave = current;
            // Prefers the wave's own controller, then a character under the counter wrapper, then
            // one under the queue wrapper. The arguments are evaluated before the call, so both
            // searches run even when the controller is there.
            data.currentCharacter = FirstLive(
                current.customerController,
                current.CustomerWrapper_Current.sceneObject.FindInChildren<HudCustomerController>(),
                current.CustomerWrapper_Queue.sceneObject.FindInChildren<HudCustomerController>());
            data.currentGoalsController = current.Goals_Current;
            data.currentGoalsQueueController = current.Goals_Queued;
        }

        if (next != null)
        {
            data.nextWave = next;
            // The next customer is still waiting, so the counter wrapper is not searched. Without
            // a next wave these fields stay null.
            data.nextCharacter = FirstLive(
                next.customerController, next.CustomerWrapper_Queue.sceneObject.FindInChildren<HudCustomerController>());
            data.nextGoalsController = next.Goals_Current;
            data.nextGoalsQueueController = next.Goals_Queued;
        }

        return data;
    }

    private static HudCustomerController? FirstLive(params HudCustomerController?[] customers) =>
        Array.Find(customers, customer => customer != null);

    private LevelGoalController? GoalOfActiveWave(Func<LevelWaveController, LevelGoalController?> lookUp)
    {
        // Goes by the widgets' states and not by m_currentWave; gives null when no wave is active,
        // as before Initialize, when m_waves is empty.
        var active = Array.Find(m_waves, wave => wave.state == LevelWaveController.LevelWaveState.Active);
        return active != null ? lookUp(active) : null;
    }

    /// <summary>
    /// Pairs each wave behind the given one with the anchor it should stand at. With four waves and
    /// current at index 1, it yields wave 2 with wave 1's counter anchor, then wave 3 with the
    /// anchor for wave 2's own state. The counter anchor is asked for explicitly because current
    /// may still be Queued when its successors are moved. Nothing is yielded for an unknown or last
    /// wave, and a wave whose anchor is null is skipped.
    /// </summary>
    private IEnumerable<(LevelWaveController widget, RectangleTransform anchor)> QueueBehind(LevelWaveController current)
    {
        var index = Array.IndexOf(m_waves, current);
        if (index < 0)
            yield break;

        for (var next = index + 1; next < m_waves.Length; next++)
        {
            var before = m_waves[next - 1];
            var anchor = next - 1 == index ? before.GetNextCustomerAnchor(LevelWaveController.LevelWaveState.Active)
                : before.GetNextCustomerAnchor();
            if (anchor != null)
                yield return (m_waves[next], anchor);
        }
    }

    private LevelWaveAsyncOperation Play(LevelWavesSequenceHelper sequence, LevelWavesSequenceHelper.Data data, LevelWaveController? next)
    {
        sequence.sceneObject.SetActive(true);
        sequence.SetBindings(data);
        if (sequence.director != null)
            sequence.director.Play();
        return new LevelWaveAsyncOperation(this, sequence, m_currentWave, next);
    }

    private void OnNextWaveShown(LevelWaveAsyncOperation operation)
    {
        // Detaches itself first, so one operation moves the line on once.
        operation.completed -= OnNextWaveShown;
        if (operation.nextWave != null && operation.nextWave.definition is { } wave)
            ShowNextWave(wave);
    }

    /// <summary>The timelines of the waves display, and the pieces of the win that the win sequence plays.</summary>
    public sealed class Sequences
    {
        /// <summary>
        /// changeWave and levelComplete have to be assigned, as they are played without a null
        /// check; the nullable ones can be reached through the sequences property.
        /// </summary>
        [Serialized] public LevelWavesSequenceHelper? waveStart;
        [Serialized] public LevelWavesSequenceHelper? waveComplete;
        [Serialized] public LevelWavesSequenceHelper changeWave = null!;
        [Serialized] public LevelWavesSequenceHelper levelComplete = null!;
        [Serialized] public RigGraphic? temporaryOdetteHolder;
        [Serialized] public TimelineDirector? odetteThrowStarSequence;
        [Serialized] public TimelineDirector? temporaryWinSequenceSlotIn;
    }
}
