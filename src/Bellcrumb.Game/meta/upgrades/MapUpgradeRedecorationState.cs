/*
 * Drives a redecoration from the long press to the confirmed look. Register listens for long
 * presses; a press on an upgraded spot starts the HUD's ring, whose completion calls
 * StartRedecoration. That hides other interface parts, notes the camera position, listens for taps
 * and hands the spot to a MapUpgradeSelectionRunner. A tap on another spot moves the same runner
 * there, and a confirmation records the look and calls StopRedecoration, which undoes the setup. A
 * non-null m_runner is what marks a redecoration as under way.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Lets the player change the look of an upgraded spot at any time: a long press on it fills a ring, and when the ring is
/// full the spot's option popup opens over the map until a look is confirmed.
/// </summary>
public sealed class MapUpgradeRedecorationState
{
    private const float HoldSeconds = 0.2f;
    private const float HoldMovementCm = 0.2f;
    private const float MaxRayDistance = 1000f;
    private const float CameraSpeed = 10;

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private SegmentationModel? m_segmentationModel;
    [Inject(optional = true)] private QuenwoodUIController? m_uiController;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private WorldBubblesController? m_bubblesController;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    private readonly HudVisibilityInterceptor m_interceptor = new();
    private LongPressRecognizer? m_holdRecognizer;
    private TapRecognizer? m_tapRecognizer;
    private MapUpgradeDefinition? m_pendingUpgrade;
    private MapUpgradeSelectionRunner? m_runner;
    private MapCamera? m_mapCamera;
    /// <summary>
    /// Where the camera stood before the redecoration, so that StopRedecoration can send it back;
    /// meaningful only while m_mapCamera is set.
    /// </summary>
    private Vector3 m_cameraStartPosition;

    public MapUpgradeRedecorationState() => Injection.Inject(this);

    /// <summary>Raised when a redecoration starts and when it ends.</summary>
    public event Action? OnRedecorationStateChanged;

    public bool isRedecorating => m_runner is not null;

    public MapUpgradeSelectionRunner? runner => m_runner;

    public LongPressRecognizer? holdRecognizer => m_holdRecognizer;

    /// <summary>
    /// The recognizer field doubles as the registered flag, so a second call does not add a second
    /// recognizer. Unregister clears it, which allows registering again.
    /// </summary>
    public void Register()
    {
        if (m_holdRecognizer is not null)
            return;

        m_holdRecognizer = new LongPressRecognizer(HoldSeconds, HoldMovementCm);
        m_holdRecognizer.Recognized += OnHoldRecognized;
        m_holdRecognizer.Ended += OnHoldCompleted;
        Gestures.Add(m_holdRecognizer);
    }

    public void Unregister()
    {
        if (m_holdRecognizer is null)
            return;

        m_holdRecognizer.Recognized -= OnHoldRecognized;
        m_holdRecognizer.Ended -= OnHoldCompleted;
        Gestures.Remove(m_holdRecognizer);
        m_holdRecognizer = null;
    }

    /// <summary>The upgrade of the spot under a point of the screen, unless the interface takes the touch there.</summary>
    public MapUpgradeDefinition? FindUpgradeAt(Vector2 screenPosition)
    {
        // The interface is asked first, so that a press on a button does not also pick the spot
        // behind it.
        if (m_uiController != null && m_uiController.WillInterceptInput(screenPosition))
            return null;

        var camera = Camera.main;
        if (camera == null)
            return null;

        var ray = camera.ScreenPointToRay(screenPosition);
        // The ray tests only the Clickable layer. The nearest hit decides: if it has no
        // MapUpgradeCollider, or one with no upgrade set, the answer is null even when an upgraded
        // spot lies behind it.
        if (!Physics.Raycast(ray, out var hit, MaxRayDistance, LayerMask.Of(Layers.Clickable)))
            return null;

        var collider = hit.collider.GetComponent<MapUpgradeCollider>();
        return collider == null ? null : collider.upgrade;
    }

    public void StartRedecoration(MapUpgradeDefinition upgrade)
    {
        // A press that fills the ring while a spot is being redecorated would start over the first and lose it.
        if (isRedecorating)
            return;

        if (m_bubblesController != null)
            m_bubblesController.Hide();
        m_interceptor.Enable();

        m_mapCamera = Injection.Get<MapCamera>(InjectionContext.Meta);
        // Must be read before the runner starts, since it is configured to move the camera.
        if (m_mapCamera != null)
            m_cameraStartPosition = m_mapCamera.transform.position;

        // Taps matter only during a redecoration, so this recognizer is made here and removed in
        // StopRedecoration.
        m_tapRecognizer = new TapRecognizer();
        m_tapRecognizer.Recognized += OnTapRecognized;
        Gestures.Add(m_tapRecognizer);

        var selection = new MapUpgradeSelectionRunner();
        // Set before the event below is raised, so that its listeners already read isRedecorating
        // as true.
        m_runner = selection;
        selection.Configure(upgrade, MapUpgradeSelectionRunner.SelectionMode.MultipleOptions, moveCamera: true);
        selection.SetupUILoad();
        selection.SetupSceneLoadAll();
        selection.onSelectionConfirmed += OnSelectionConfirmed;
        OnRedecorationStateChanged?.Invoke();
        // Counts redecorations started, whether or not a look is confirmed later.
        AddToChangeCount();
        // Caching stores the look in place before any preview and returns it: if look 2 was
        // recorded, the runner starts from 2. For an upgrade unlocked neither by story nor by
        // purchase it returns -1 and stores nothing.
        selection.Start(m_playerModel.mapUpgrades.CachePreviousSelectionForUpgrade(upgrade), -1);
    }

    public void ChangeRedecoration(MapUpgradeDefinition upgrade)
    {
        // Does nothing without a running redecoration or when the tap lands on the spot already
        // being changed, recognised by reference or by id.
        if (m_runner is not { } selection || ReferenceEquals(selection.upgrade, upgrade) || selection.upgrade.id == upgrade.id)
            return;

        // Leaving a spot for another keeps the look selected there, without a confirmation or an
        // UpgradeChoiceMadeEvent. A negative index means no selection, and the recorded look stays
        // as it was.
        if (selection.GetSelectedIndex() is >= 0 and var index)
            m_playerModel.mapUpgrades.RecordMapUpgradeResult(selection.upgrade, index);
        MapUpgradeTask.SetupUpgradeColliders(m_mapManager, selection.upgrade);
        selection.ChangeUpgrade(upgrade);
    }

    /// <summary>
    /// Undoes what StartRedecoration set up. Each part that may be missing is checked, so it copes
    /// without bubbles or a map camera.
    /// </summary>
    public void StopRedecoration()
    {
        if (m_tapRecognizer is not null)
        {
            m_tapRecognizer.Recognized -= OnTapRecognized;
            Gestures.Remove(m_tapRecognizer);
            m_tapRecognizer = null;
        }

        m_interceptor.Disable();
        if (m_bubblesController != null)
            m_bubblesController.Show();
        if (m_mapCamera != null)
            m_mapCamera.MoveToPosition(m_cameraStartPosition, CameraSpeed, canInterrupt: false);

        m_runner?.Cleanup();
        // Cleared before the event, so that listeners read isRedecorating as false.
        m_runner = null;
        OnRedecorationStateChanged?.Invoke();
    }

    private void OnHoldRecognized(LongPressRecognizer recognizer)
    {
        if (isRedecorating || FindUpgradeAt(recognizer.location) is not { } upgrade)
            return;

        m_pendingUpgrade = upgrade;
        var indicator = FindHoldIndicator();
        // With a ring, the player holds for its fill time on top of the 0.2 seconds of the long
        // press; without one, the redecoration starts at once. The callback captures the upgrade
        // found now, so a finger that drifts while the ring fills does not change the spot.
        if (indicator != null)
            indicator.StartTimer(recognizer.location, () => StartRedecoration(upgrade));
        else
            StartRedecoration(upgrade);
    }

    /// <summary>
    /// Lifting the finger early hides the ring before it is full; after a full ring, hiding it
    /// again changes nothing.
    /// </summary>
    private void OnHoldCompleted(LongPressRecognizer recognizer)
    {
        var indicator = FindHoldIndicator();
        if (indicator != null)
            indicator.Hide();
    }

    private void OnTapRecognized(TapRecognizer recognizer)
    {
        if (FindUpgradeAt(recognizer.location) is { } upgrade)
            ChangeRedecoration(upgrade);
    }

    private void OnSelectionConfirmed(MapUpgradeDefinition upgrade, int index)
    {
        // Recorded before the event is dispatched, so that a listener that looks up the upgrade
        // finds the new look. The runner is cleaned up last.
        m_playerModel.mapUpgrades.RecordMapUpgradeResult(upgrade, index);
        m_eventDispatcher.Dispatch(new UpgradeChoiceMadeEvent(upgrade.id, index.ToString(CultureInfo.InvariantCulture), isRedecoration: true));
        StopRedecoration();
    }

    private void AddToChangeCount()
    {
        if (m_segmentationModel is not { } segmentation)
            return;

        var traits = segmentation.traits;
        traits.SetInt(PlayerTraitKeys.ChangeDecorationCount, traits.GetInt(PlayerTraitKeys.ChangeDecorationCount) + 1);
    }

    private MapRedecorationHoldIndicator? FindHoldIndicator()
    {
        // Looked up on each call instead of being stored, so it follows whichever HUD is
        // registered at that moment; null when there is none.
        var hud = Injection.Get<MetaHudController>(InjectionContext.Meta);
        return hud == null ? null : hud.upgradeHoldIndicator;
    }
}
