using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Plays a module's tutorials one at a time: the level's own or the café's waiting ones from entry, then whatever is asked
/// for while the module runs, in the order asked.
/// </summary>
public sealed class TutorialTask : IUpdateTask, IEnterTask, IExitTask
{
    private readonly List<TutorialRequest> m_pending = [];
    private readonly GameplayModuleData? m_moduleData;

    [Inject] private EventDispatcher? m_shellEventDispatcher;
    [Inject] private PlayerModel? m_playerModel;

    private TutorialState? m_activeTutorial;

    /// <param name="moduleData">The level's data in the level module; none in the café.</param>
    public TutorialTask(GameplayModuleData? moduleData)
    {
        m_moduleData = moduleData;
        Injection.Inject(this);
    }

    public TutorialState? activeTutorial => m_activeTutorial;

    public int pendingCount => m_pending.Count;

    public bool IsTutorialActive => m_activeTutorial is not null;

    /// <summary>Whether the playing tutorial has switched the level's move hints off; never when none plays.</summary>
    public bool IsMoveHintDisabledByTutorial => m_activeTutorial is { moveHintsDisabled: true };

    public void Update()
    {
        if (m_activeTutorial is not null)
        {
            m_activeTutorial.Update();
            if (!m_activeTutorial.IsDone)
                return;

            m_activeTutorial = null;
        }

        if (m_pending.Count == 0)
            return;

        var next = m_pending[0];
        m_pending.RemoveAt(0);
        StartTutorial(next.definition, next.responder, next.callback);
    }

    public void Enter()
    {
        if (m_moduleData is not null)
        {
            if (Injection.Get<GameLevelModel>(InjectionContext.Gameplay)?.levelDefinition?.tutorial is { } tutorial)
                TryStartTutorial(tutorial, null, null);
        }
        else if (m_playerModel is not null)
        {
            // A tutorial of the levels' timeline is left to the level that asks for it: it points at the board and waits for
            // it, so in the café it would never end, and would hold back the café's own tutorials and popups for good.
            var progression = m_playerModel.progression;
            foreach (var responder in progression.level.responders.GetActiveResponders<TutorialResponder>()
                .Concat(progression.story.responders.GetActiveResponders<TutorialResponder>())
                .Where(static responder => responder.timeline is not LevelProgressionTimeline))
            {
                TryStartTutorial(responder.tutorial, responder, null);
            }
        }

        m_shellEventDispatcher?.Add<TutorialRequestedEvent>(OnTutorialRequested);
    }

    public void Exit()
    {
        // The slot keeps the finished tutorial: a module that has left asks nothing more of it.
        m_activeTutorial?.ForceShutdown();
        m_pending.Clear();
        m_shellEventDispatcher?.Remove<TutorialRequestedEvent>(OnTutorialRequested);
    }

    /// <summary>Starts the tutorial now when none plays, else queues it behind the others.</summary>
    public void TryStartTutorial(
        TutorialDefinition? definition,
        AbstractProgressionResponder? responder,
        TutorialRequestedEvent.TutorialEventDelegate? callback)
    {
        if (definition is null)
            return;

        if (m_activeTutorial is null)
            StartTutorial(definition, responder, callback);
        else
            m_pending.Add(new TutorialRequest(definition, responder, callback));
    }

    /// <summary>Starts the tutorial at once. A tutorial that is still playing is dropped without being shut down.</summary>
    public void StartTutorial(
        TutorialDefinition definition,
        AbstractProgressionResponder? responder,
        TutorialRequestedEvent.TutorialEventDelegate? callback) =>
        m_activeTutorial = TutorialState.InitializeTutorial(definition, responder, callback);

    /// <summary>Whether this tutorial plays, or waits in the queue, and has not yet ended.</summary>
    public bool Holds(TutorialDefinition definition) =>
        (m_activeTutorial is { IsDone: false } active && active.definition == definition)
        || m_pending.Exists(request => request.definition == definition);

    /// <summary>
    /// Drops the requests for these tutorials that have not yet begun to show, and answers which were dropped. A screen that
    /// closes uses it for the tutorials that it asked for about itself: one that began later would point at nothing, and
    /// lock every touch out for good. With <paramref name="onFirstStep"/> one that shows its first step goes too, since a
    /// tutorial can begin in the very frame in which its screen is told to close.
    /// </summary>
    public List<TutorialDefinition> Withdraw(IReadOnlyCollection<TutorialDefinition> tutorials, bool onFirstStep = false)
    {
        var dropped = m_pending.Where(request => tutorials.Contains(request.definition)).Select(static request => request.definition).ToList();
        m_pending.RemoveAll(request => tutorials.Contains(request.definition));
        if (m_activeTutorial is { } waiting
            && tutorials.Contains(waiting.definition)
            && (waiting.state is TutorialState.InternalState.Loading or TutorialState.InternalState.WaitForPopUps
                || (onFirstStep && waiting is { state: TutorialState.InternalState.Active, stepIndex: 0 })))
        {
            waiting.ForceShutdown();
            m_activeTutorial = null;
            dropped.Add(waiting.definition);
        }

        return dropped;
    }

    private void OnTutorialRequested(TutorialRequestedEvent request) =>
        TryStartTutorial(request.tutorialDefinition, request.sourceResponder, request.onComplete);

    /// <summary>A tutorial waiting for the one before it to end.</summary>
    public sealed record TutorialRequest(
        TutorialDefinition definition,
        AbstractProgressionResponder? responder,
        TutorialRequestedEvent.TutorialEventDelegate? callback);
}
