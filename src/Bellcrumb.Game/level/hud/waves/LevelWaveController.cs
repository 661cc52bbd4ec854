/*
 * Builds and drives the HUD widget of one wave. Initialize comes first: it fills one or two goal
 * panels, clears the placeholder characters, checks the panel for overflow and creates the
 * customer from a template that is already loaded. After that SetState moves customer and panel
 * together between the queue and the counter, or switches the widget off once the wave is
 * completed. Goal lookups and the release event go through the current panel, whichever panel is
 * on show. LevelWavesController creates these widgets, sets their states and reads their anchors
 * to place the customer behind.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>One wave of a level in the HUD: its customer, waiting or at the counter, and the panel of their order.</summary>
public sealed class LevelWaveController : InterfaceComponent
{
    [Serialized] private List<HudCustomerController> m_placeholderCharacters = [];
    [Serialized] private RectangleTransform m_characterWrapper_Current;
    [Serialized] private RectangleTransform m_characterWrapper_Queue;
    [Serialized] private RectangleTransform m_placeholder_Queue;
    [Serialized] private RectangleTransform m_currentNextCustomerAnchor;
    [Serialized] private RectangleTransform m_queueNextCustomerAnchor;
    [Serialized] private LevelWaveGoalsController m_goals_Current;
    [Serialized] private LevelWaveGoalsController m_goals_Queued;
    [Serialized] private SizeFitter? m_goalsOverflowFitter;

    [Inject(InjectionContext.Gameplay, optional = true)] private CelebrationController? m_celebrationController;

    private RectangleTransform? m_cachedRectTransform;
    /// <summary>
    /// Stays null when the wave has no customer or the character could not be created; the methods
    /// that move or quote the customer check for that.
    /// </summary>
    private HudCustomerController? m_customerController;

    /// <summary>Raised when the last goal of the current panel that food was flying to has been let go.</summary>
    public event Action<LevelWaveController>? onRetainRelease;

    public enum LevelWaveState
    {
        None = 0,
        Queued = 1,
        Activating = 2,
        Active = 3,
        Completing = 4,
        Completed = 5,
    }

    public RectangleTransform rectTransform => m_cachedRectTransform != null ? m_cachedRectTransform : m_cachedRectTransform = rectangle;

    public RectangleTransform CustomerWrapper_Current => m_characterWrapper_Current;

    public RectangleTransform CustomerWrapper_Queue => m_characterWrapper_Queue;

    public RectangleTransform Placeholder_Queue => m_placeholder_Queue;

    public HudCustomerController? customerController => m_customerController;

    public LevelWaveGoalsController Goals_Current => m_goals_Current;

    public LevelWaveGoalsController Goals_Queued => m_goals_Queued;

    public GameLevelWave? definition { get; private set; }

    public LevelWavesController? parent { get; private set; }

    public LevelWaveState state { get; private set; }

    /// <summary>
    /// True when both fields point at one panel. It is then initialised once, and ShowPanel keeps
    /// it on instead of switching off the very object it is about to show.
    /// </summary>
    private bool hasSinglePanel => m_goals_Current == m_goals_Queued;

    /// <summary>
    /// Does not touch state, which is None on a new widget; the caller follows with SetState to
    /// place the customer and show a panel.
    /// </summary>
    public void Initialize(GameLevelWave wave, LevelWavesController? waves)
    {
        Injection.Inject(this);
        definition = wave;
        parent = waves;

        m_goals_Current.Initialize(wave, this);
        m_goals_Current.Place(null);
        m_goals_Current.onRetainRelease += OnGoalsReleased;
        if (!hasSinglePanel)
        {
            m_goals_Queued.Initialize(wave, this);
            m_goals_Queued.Place(null);
        }

        foreach (var placeholder in m_placeholderCharacters)
            placeholder.sceneObject.Destroy();
        m_placeholderCharacters.Clear();

        // The goals have just been instantiated, so the layout is rebuilt at once; otherwise
        // AdjustGoalsOverflow could compare widths from before they existed.
        if (m_goals_Current.transform.parent is RectangleTransform panelParent)
            Layouts.RebuildNow(panelParent);
        AdjustGoalsOverflow();

        if (wave.customer != null)
            CreateCustomer(wave.customer);
    }

    /// <summary>
    /// Accepts Queued, Active and Completed. None, Activating and Completing log an error and
    /// return before the assignment at the end, so the wave keeps its former state.
    /// </summary>
    public void SetState(LevelWaveState newState)
    {
        switch (newState)
        {
            case LevelWaveState.Queued:
                MoveCustomer(m_characterWrapper_Queue, HudCustomerController.State.Queued);
                ShowPanel(current: false);
                break;
            case LevelWaveState.Active:
                MoveCustomer(m_characterWrapper_Current, HudCustomerController.State.Active);
                ShowPanel(current: true);
                break;
            case LevelWaveState.Completed:
                sceneObject.SetActive(false);
                break;
            default:
                Log.Error("Trying to set an invalid state for the LevelWaveController.");
                return;
        }

        // Assigned last, so code reached while the customer and panel are being switched still
        // reads the former state.
        state = newState;
    }

    public RectangleTransform? GetNextCustomerAnchor() => GetNextCustomerAnchor(state);

    /// <summary>
    /// Goes by the given state and not the stored one, so a caller can ask where the next customer
    /// would stand once this wave is active. Activating, Completing and Completed share the counter
    /// anchor with Active; None has no place in the line and gives null.
    /// </summary>
    public RectangleTransform? GetNextCustomerAnchor(LevelWaveState forState) => forState switch
    {
        LevelWaveState.Queued => m_queueNextCustomerAnchor,
        LevelWaveState.None => null,
        _ => m_currentNextCustomerAnchor,
    };

    public LevelGoalController? GetGoalControllerForTarget(GameLevelGoal goal) => m_goals_Current.GetTargetController(goal);

    public LevelGoalController? GetGoalControllerForTarget(GameEntityDefinition? target) =>
        m_goals_Current.GetTargetController(target);

    public bool HasRetainedGoals() => m_goals_Current.HasRetainedGoals();

    /// <summary>The customer's thanks for a served order, as a banner over the HUD.</summary>
    public void ShowCustomerCelebration()
    {
        // Injected again because the celebration controller is optional and may not have been
        // mapped yet when Initialize ran. If it is still missing, no banner appears; if just the
        // customer is missing, the banner is requested with a null title.
        Injection.Inject(this);
        if (m_celebrationController != null)
        {
            var title = m_customerController != null ? m_customerController.GetRandomCelebrationText() : null;
            m_celebrationController.ShowCelebration(CelebrationController.CelebrationType.Default, title);
        }
    }

    protected override void OnDestroy()
    {
        m_goals_Current.onRetainRelease -= OnGoalsReleased;
        base.OnDestroy();
    }

    private void AdjustGoalsOverflow()
    {
        if (m_goalsOverflowFitter == null)
            return;

        // The fitter is switched on when the goals are wider than its rectangle: 320 against 300
        // enables it, 300 against 300 leaves it as it was.
        if (m_goals_Current.rectTransform.rect.width > m_goalsOverflowFitter.rectangle.rect.width)
            m_goalsOverflowFitter.enabled = true;

        Layouts.RebuildNow(m_goalsOverflowFitter.rectangle);
        Layouts.RebuildNow(rectTransform);
    }

    /// <summary>
    /// Takes the asset that the reference already holds and starts no load, so the template must be
    /// in memory by now; GameplayLoadQueue.QueueHudCharacters queues it. After either error
    /// m_customerController stays null and the wave carries on with its goals alone. The character
    /// starts in the queue wrapper, and SetState moves it from there.
    /// </summary>
    private void CreateCustomer(CoreCustomerDefinition customer)
    {
        var template = customer.customerTemplate?.assetReference?.asset as SceneObject;
        var instance = template == null ? null : SceneObject.Instantiate(template, m_characterWrapper_Queue);
        if (instance == null)
        {
            Log.Error("Something went wrong, the character was not loaded beforehand.");
            return;
        }

        if (!instance.TryGetComponent(out HudCustomerController? controller))
        {
            Log.Error($"The character specified for Core customer {customer.id} does not have HudCustomerController component.");
            return;
        }

        m_customerController = controller;
        controller.Initialize(this, customer);
    }

    private void MoveCustomer(RectangleTransform wrapper, HudCustomerController.State customerState)
    {
        if (m_customerController == null)
            return;

        m_customerController.PositionInContainer(wrapper);
        m_customerController.SetState(customerState);
    }

    private void ShowPanel(bool current)
    {
        if (hasSinglePanel)
        {
            m_goals_Current.sceneObject.SetActive(true);
            m_goals_Current.Show();
            return;
        }

        // The other panel is switched off before this one is switched on, so the two are not
        // active together.
        var (shown, hidden) = current ? (m_goals_Current, m_goals_Queued) : (m_goals_Queued, m_goals_Current);
        hidden.sceneObject.SetActive(false);
        shown.sceneObject.SetActive(true);
        shown.Show();
    }

    private void OnGoalsReleased(LevelWaveGoalsController panel) => onRetainRelease?.Invoke(this);
}
