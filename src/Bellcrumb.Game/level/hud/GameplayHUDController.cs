/*
 * Holds the level's HUD widgets and hands them out, choosing between normal and hard variants by
 * the level definition. OnWake injects the level model and activates the matching variants. DoShow
 * initialises the widgets and then either runs a queue item supplied through Show or falls back to
 * the base animation; both ways must end in a completed show. SetBackground fills three containers
 * with scenery, and DoHide tears down the path and hides the settings button before the base hides
 * the HUD.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The level's HUD: moves and level number, the customers and their orders, the till, the floating text, the settings
/// button and the scenery behind the board. The board's views and the move sequences reach its widgets through it.
/// </summary>
public sealed class GameplayHUDController : AnimatedLayerElement
{
    [Serialized] private LevelMovesUIController? m_levelMovesController;
    [Serialized] private LevelMovesUIController? m_levelMovesControllerHard;
    [Serialized] private LevelNumberUIController? m_levelNumberController;
    [Serialized] private LevelNumberUIController? m_levelNumberControllerHard;
    [Serialized] private LevelWavesController? m_levelWavesController;
    [Serialized] private LevelBoardCollectionLiveOpController? m_liveOpsController;
    [Serialized] private ProgressionPathUIController? m_progressionPathController;
    [Serialized] private CoreHudSettingsButton? m_settingsButton;
    [Serialized] private FloatingTextUIController? m_floatingTextController;
    [Serialized] private CoreCounterTillController? m_tillController;
    [Serialized] private SceneObject? m_characterHolder;
    [Serialized] public GameplayBackgroundDimmingController? dimController;
    [Serialized] private Transform? m_backgroundCustomer;
    [Serialized] private Transform? m_backgroundCounter;
    [Serialized] private Transform? m_backgroundBoard;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel? m_levelModel;

    /// <summary>
    /// Set for a single show and cleared when its work completes; null means that the base
    /// animation is used.
    /// </summary>
    private IQueueItem? m_showQueue;
    private GameplayBackgroundDefinition? m_backgroundDefinition;

    /// <summary>
    /// Chosen on each read, so callers get the variant that OnWake activated without testing the
    /// difficulty themselves. It may be null when that variant is not assigned.
    /// </summary>
    public LevelMovesUIController? movesController => isHardLevel ? m_levelMovesControllerHard : m_levelMovesController;

    public LevelNumberUIController? levelNumberController => isHardLevel ? m_levelNumberControllerHard : m_levelNumberController;

    public LevelWavesController? levelWavesController => m_levelWavesController;

    public LevelBoardCollectionLiveOpController? liveOpsController => m_liveOpsController;

    public CoreHudSettingsButton? settingsButton => m_settingsButton;

    public FloatingTextUIController? floatingText => m_floatingTextController;

    public CoreCounterTillController? tillController => m_tillController;

    public SceneObject? characterHolder => m_characterHolder;

    public ProgressionPathUIController? progressionPathController => m_progressionPathController;

    public GameplayBackgroundDefinition? backgroundDefinition => m_backgroundDefinition;

    /// <summary>
    /// False while the level model or its definition is missing, so the normal widgets are the
    /// fallback, also before OnWake has injected the model.
    /// </summary>
    private bool isHardLevel => m_levelModel?.levelDefinition?.isHardLevel == true;

    /// <summary>Shows the HUD by playing a piece of work of its own, such as a timeline, instead of its animator.</summary>
    public void Show(IQueueItem showQueue)
    {
        // Must be stored before Show, because DoShow looks at this field to decide how to appear.
        m_showQueue = showQueue;
        Show();
    }

    public void Show(TimelineDirector director) => Show(new TimelineQueueItem(director));

    /// <summary>The booster bar and the path of levels share one place under the board.</summary>
    public void SetBoosterUIActive(bool boostersActive)
    {
        // Toggles just the path, to the opposite of the argument: true hides it to make room for
        // the boosters. The booster bar itself is not touched here.
        if (m_progressionPathController != null)
            m_progressionPathController.sceneObject.SetActive(!boostersActive);
    }

    public void SetBackground(GameplayBackgroundDefinition? definition)
    {
        m_backgroundDefinition = definition;
        // A null definition is remembered, but the scenery already in place stays.
        if (definition == null)
            return;

        InstantiateBackground(m_backgroundCustomer, definition.customersBackground);
        InstantiateBackground(m_backgroundCounter, definition.customerCounter);
        InstantiateBackground(m_backgroundBoard, definition.boardBackground);
    }

    /// <summary>Replaces what the container holds by a copy of the loaded template; an unloaded one leaves it as it is.</summary>
    public static SceneObject? InstantiateBackground(Transform? container, VarnelAssetReferenceWrapper? reference)
    {
        // Checked before anything is destroyed, so a missing template cannot leave the container
        // empty.
        if (container == null || reference?.assetReference?.asset is not SceneObject template)
            return null;

        // The children are copied to an array first, since destroying them may change the
        // collection being walked. This has to come before the new copy is made, or that copy
        // would be destroyed with the old ones.
        foreach (var child in container.children.ToArray())
            child.sceneObject.Destroy();

        return SceneObject.Instantiate(template, container);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Injection has to precede the difficulty check, which reads the injected level model and
        // would otherwise report a normal level.
        Injection.Inject(this);
        var hard = isHardLevel;
        SetActive(m_levelMovesController, !hard);
        SetActive(m_levelNumberController, !hard);
        SetActive(m_levelMovesControllerHard, hard);
        SetActive(m_levelNumberControllerHard, hard);
    }

    protected override void DoShow()
    {
        // Widgets are initialised before the show starts, so they hold their values when they
        // appear. Both difficulty variants are initialised, although OnWake leaves one of them
        // inactive.
        if (m_levelNumberController != null)
            m_levelNumberController.Initialise();
        if (m_levelNumberControllerHard != null)
            m_levelNumberControllerHard.Initialise();
        if (m_levelWavesController != null)
            m_levelWavesController.Initialize();
        if (m_levelMovesController != null)
            m_levelMovesController.Initialise();
        if (m_levelMovesControllerHard != null)
            m_levelMovesControllerHard.Initialise();
        if (m_progressionPathController != null)
            m_progressionPathController.Initialise();
        if (m_liveOpsController != null)
            m_liveOpsController.Initialize(null, null);

        if (m_showQueue is { } queue)
        {
            // Subscribed before the start, because work that finishes within Start would otherwise
            // complete unheard and the show would never be marked complete.
            queue.onComplete += OnShowQueueComplete;
            queue.Start();
        }
        else
        {
            base.DoShow();
        }
    }

    protected override void DoHide()
    {
        // Undoes the Initialise made in DoShow, so a later show sets the path up afresh.
        if (m_progressionPathController != null)
            m_progressionPathController.TearDown();
        if (m_settingsButton != null)
            m_settingsButton.Hide();
        base.DoHide();
    }

    private static void SetActive(ScriptComponent? widget, bool active)
    {
        if (widget != null)
            widget.sceneObject.SetActive(active);
    }

    private void OnShowQueueComplete(IQueueItem item)
    {
        item.onComplete -= OnShowQueueComplete;
        // Cleared so that a later plain Show uses the base animation instead of restarting
        // finished work.
        m_showQueue = null;
        // The queue branch of DoShow skips base.DoShow, so completion has to be reported from
        // here.
        CompleteShow();
    }
}
