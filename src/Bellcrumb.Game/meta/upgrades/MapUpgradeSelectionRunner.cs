/*
 * Takes one upgrade from loading its scenes to a confirmed look. The caller runs Configure, then
 * queues loads with the Setup methods, then calls Start, which passes through the scene load, the
 * popup load and Activate. Activate opens the popup or, when no choice is needed, confirms a look
 * itself; OnConfirmSelection sets the flag that IsCompleted returns. SetOptionVisible drives what
 * is seen: it toggles scenes directly and objects through two maps of bit masks that
 * PopulateObjectMap fills. Cleanup closes the popup and unloads the scenes that are not shown.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Shows one upgrade of the café map and lets the player choose among its looks, or shows one given look. It switches the
/// upgrade's scenes and objects between looks and reports the confirmed look; the starter records it.
/// </summary>
public sealed class MapUpgradeSelectionRunner : IMetaCompletable, IMetaShutdown
{
    private const float CameraSpeed = 10;

    private static readonly int m_HideHash = Animator.Hash("Hide");
    private static readonly int m_AppearHash = Animator.Hash("Appear");
    private static readonly int m_UnlockedHash = Animator.Hash("Unlocked");

    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    private MapUpgradeDefinition? m_upgradeDefinition;
    private SelectionMode m_selectionMode;
    private bool m_doSelection;
    private bool m_moveCamera;
    private Action? m_onActivate;
    private Action<MapUpgradeDefinition, int>? m_onSelectionConfirmed;
    /// <summary>
    /// An index of -1 stands for no look at all, without even the toggle list that the looks share.
    /// </summary>
    private int m_initialSelectedIndex = -1;
    private int m_confirmedIndex = -1;
    private bool m_completed;
    private MapUpgradeDisplay? m_upgradePopUp;
    private LoadQueue? m_sceneLoadQueue;
    private LoadQueue? m_uiLoadQueue;
    private List<MapScene?> m_upgradeScenesList = [];
    /// <summary>
    /// The value is a mask of the lists that name the object: 1 for the shared list and 2 &lt;&lt;
    /// i for look i, so an object named by looks 0 and 2 holds 2 | 8 = 10.
    /// </summary>
    private Dictionary<SceneObject, int> m_hideObjectMap = [];
    private Dictionary<SceneObject, int> m_showObjectMap = [];

    /// <summary>When the player is shown the option popup.</summary>
    public enum SelectionMode
    {
        /// <summary>No popup: the given look is put in place at once.</summary>
        Never = 0,

        /// <summary>A popup when the upgrade has more than one look.</summary>
        MultipleOptions = 1,

        /// <summary>A popup whatever the number of looks.</summary>
        DebugAlways = 2,
    }

    /// <summary>Run at the end of activation.</summary>
    public event Action? onActivate
    {
        add => m_onActivate += value;
        remove => m_onActivate -= value;
    }

    /// <summary>Run when a look has been confirmed, with the upgrade and the look's index.</summary>
    public event Action<MapUpgradeDefinition, int>? onSelectionConfirmed
    {
        add => m_onSelectionConfirmed += value;
        remove => m_onSelectionConfirmed -= value;
    }

    public MapUpgradeDefinition upgrade => m_upgradeDefinition!;

    public SelectionMode selectionMode => m_selectionMode;

    public int initialSelectedIndex => m_initialSelectedIndex;

    public int confirmedIndex => m_confirmedIndex;

    public MapUpgradeDisplay? popup => m_upgradePopUp;

    public IReadOnlyList<MapScene?> upgradeScenes => m_upgradeScenesList;

    /// <summary>
    /// Comes before the Setup methods and Start, which use the injected fields and the upgrade. The
    /// popup decision is stored so that SetupUILoad and Activate agree on it.
    /// </summary>
    public void Configure(MapUpgradeDefinition upgradeDefinition, SelectionMode mode, bool moveCamera)
    {
        Injection.Inject(this);
        m_upgradeDefinition = upgradeDefinition;
        m_selectionMode = mode;
        m_moveCamera = moveCamera;
        m_doSelection = mode == SelectionMode.DebugAlways
            || (mode == SelectionMode.MultipleOptions && upgradeDefinition.options.Length > 1);
    }

    /// <summary>
    /// Without a popup the queue stays null, and StartUILoad goes straight on to Activate.
    /// </summary>
    public void SetupUILoad()
    {
        if (!m_doSelection)
            return;

        m_uiLoadQueue = new LoadQueue();
        upgrade.AddSelectorUIToLoadQueue(m_uiLoadQueue);
    }

    public void SetupSceneLoadAll()
    {
        m_sceneLoadQueue = new LoadQueue();
        upgrade.AddAllScenesToLoadQueue(m_mapManager, m_sceneLoadQueue, hide: false);
    }

    /// <summary>
    /// Queues the look and also the player's previous one if it differs. With optionIndex 0, a
    /// previous look of 2 gives [0, 2], while 0 or -1 gives [0].
    /// </summary>
    public void SetupSceneLoadSingle(int optionIndex)
    {
        m_sceneLoadQueue = new LoadQueue();
        var previous = m_playerModel.mapUpgrades.GetPreviousSelectionForUpgrade(upgrade);
        List<int> indices = previous >= 0 && previous != optionIndex ? [optionIndex, previous] : [optionIndex];
        upgrade.AddSelectedOptionScenesToLoadQueue(m_mapManager, m_sceneLoadQueue, indices, hide: false);
    }

    /// <summary>
    /// The maps must be filled before SetOptionVisible reads them. The confirmedIndex matters to
    /// SetConfirmedUpgradeVisible and, when there is no popup, to Activate.
    /// </summary>
    public void Start(int initialIndex, int confirmedIndex)
    {
        m_initialSelectedIndex = initialIndex;
        m_confirmedIndex = confirmedIndex;
        PopulateObjectMap();
        SetOptionVisible(initialIndex, animate: false);

        if (m_sceneLoadQueue is { itemCount: > 0 } scenes)
        {
            scenes.onComplete += _ =>
            {
                // Dropping the finished queue keeps a later Start from running it again.
                m_sceneLoadQueue = null;
                StartUILoad();
            };
            scenes.Start();
            return;
        }

        StartUILoad();
    }

    /// <summary>
    /// Shows the shared list together with the look at this index and turns the other looks off; -1
    /// turns everything off.
    /// </summary>
    public void SetOptionVisible(int index, bool animate)
    {
        SetToggleListActive(upgrade.toggleList, index >= 0, animate);
        for (var i = 0; i < upgrade.options.Length; i++)
            SetToggleListActive(upgrade.options[i].toggleList, i == index, animate);

        // Index 2 gives the mask 1 | 8 = 9. Index -1 gives 0, which brings back the objects to
        // hide and switches off those to show.
        RefreshObjectMap(index >= 0 ? 1 | (2 << index) : 0, animate);
    }

    public void SetConfirmedUpgradeVisible(bool visible, bool animate) =>
        SetOptionVisible(visible ? m_confirmedIndex : m_initialSelectedIndex, animate);

    /// <summary>
    /// Activate calls this itself when there is no popup. The index is stored before the event, so
    /// handlers can read confirmedIndex, but the completed flag is set only after they return. The
    /// visible look is not changed here.
    /// </summary>
    public void OnConfirmSelection(int index)
    {
        if (m_upgradePopUp != null)
            m_upgradePopUp.Hide();

        m_confirmedIndex = index;
        m_onSelectionConfirmed?.Invoke(upgrade, index);
        m_completed = true;
        MapUpgradeTask.SetupUpgradeColliders(m_mapManager, upgrade);
    }

    public int GetSelectedIndex() => m_upgradePopUp == null ? -1 : m_upgradePopUp.selectedIndex;

    /// <summary>Moves the redecoration to another spot, putting the one that is left as the popup shows it.</summary>
    public void ChangeUpgrade(MapUpgradeDefinition next)
    {
        // These steps concern the spot being left, so they must precede the change of
        // m_upgradeDefinition and the rebuilding of the scene list in Start.
        SetOptionVisible(m_upgradePopUp == null ? -1 : m_upgradePopUp.selectedIndex, animate: false);
        UnloadScenesNotShown();
        if (m_upgradePopUp != null)
            m_upgradePopUp.Hide();

        m_upgradeDefinition = next;
        m_doSelection = m_selectionMode == SelectionMode.DebugAlways
            || (m_selectionMode == SelectionMode.MultipleOptions && next.options.Length > 1);
        // With no popup load queued, Start goes from the scenes directly to Activate.
        m_uiLoadQueue = null;
        SetupSceneLoadAll();
        Start(m_playerModel.mapUpgrades.LookupSelectedIndexForUpgrade(next), -1);
    }

    public bool IsCompleted() => m_completed;

    public void Cleanup()
    {
        if (m_upgradePopUp != null)
        {
            if (m_upgradePopUp.isVisible)
                m_upgradePopUp.Close();
            m_upgradePopUp = null;
        }

        // The look on display stays on the map after the runner ends, since its scenes are shown.
        UnloadScenesNotShown();
    }

    public void Shutdown() => Cleanup();

    public void Abort()
    {
    }

    private void StartUILoad()
    {
        if (m_uiLoadQueue is { itemCount: > 0 } interfaceLoad && !interfaceLoad.isLoaded)
        {
            interfaceLoad.onComplete += _ => Activate();
            interfaceLoad.Start();
            return;
        }

        Activate();
    }

    private void Activate()
    {
        // Without a popup the look is confirmed before onActivate runs, so its handlers already
        // find IsCompleted true. Math.Max turns a confirmed index of -1 into 0, the first look.
        if (m_doSelection)
            CreateSelectionPopup();
        else
            OnConfirmSelection(Math.Max(m_confirmedIndex, 0));

        var camera = m_moveCamera ? Injection.Get<MapCamera>(InjectionContext.Meta) : null;
        if (camera != null)
            camera.MoveToPosition(upgrade.activeCameraPosition, CameraSpeed, canInterrupt: false);

        m_onActivate?.Invoke();
    }

    private void CreateSelectionPopup()
    {
        // ChangeUpgrade hides the popup but keeps it, so the next spot reuses it and only
        // configures it again.
        if (m_upgradePopUp == null)
        {
            if (CMS.settings.metaModule.mapUpgradePopUp?.assetReference?.asset is not SceneObject template)
            {
                Log.Error("The map upgrade popup is not loaded.");
                return;
            }

            m_upgradePopUp = SceneObject.Instantiate(template).RequireComponent<MapUpgradeDisplay>();
            m_upgradePopUp.allowTapThrough = true;
            m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Background, m_upgradePopUp);
        }

        m_upgradePopUp.Configure(upgrade, this, m_uiLoadQueue);
        if (m_initialSelectedIndex >= 0)
            m_upgradePopUp.SelectIndex(m_initialSelectedIndex);
        m_upgradePopUp.Show();
    }

    /// <summary>
    /// Starts from empty collections, so nothing of an earlier upgrade remains after ChangeUpgrade.
    /// The int mask has room for look indexes 0 to 30, as 2 &lt;&lt; 31 overflows to 0.
    /// </summary>
    private void PopulateObjectMap()
    {
        m_upgradeScenesList = [];
        m_hideObjectMap = [];
        m_showObjectMap = [];
        AddToObjectMap(upgrade.toggleList, 1);
        for (var i = 0; i < upgrade.options.Length; i++)
            AddToObjectMap(upgrade.options[i].toggleList, 2 << i);
    }

    private void AddToObjectMap(MapUpgradeToggleList? list, int bit)
    {
        if (list is null)
            return;

        foreach (var sceneDefinition in list.showList)
            m_upgradeScenesList.Add(m_mapManager.sceneIndex.GetScene(sceneDefinition));

        AddObjects(list.hideObjectList, m_hideObjectMap);
        AddObjects(list.showObjectList, m_showObjectMap);

        void AddObjects(IEnumerable<MapObjectDefinition?> objects, Dictionary<SceneObject, int> map)
        {
            foreach (var definition in objects)
            {
                var sceneObject = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, definition as MapSceneObjectDefinition);
                // Several lists may name the same object, so the new bit is added to those already
                // there; a plain assignment would forget the earlier lists.
                if (sceneObject != null)
                    map[sceneObject] = map.GetValueOrDefault(sceneObject) | bit;
            }
        }
    }

    private void SetToggleListActive(MapUpgradeToggleList? list, bool active, bool animate)
    {
        if (list is not { showList.Length: > 0 })
            return;

        foreach (var sceneDefinition in list.showList)
        {
            if (sceneDefinition?.scene is null || m_mapManager.sceneIndex.GetScene(sceneDefinition) is not { } scene)
                continue;
            // Skipping a scene that is already in the wanted state also keeps its entrance from
            // being triggered again.
            if (scene.isShown == active)
                continue;

            if (!active)
            {
                scene.Hide();
                continue;
            }

            scene.Show();
            // Animators can be reached only through the loaded content, so a scene without it is
            // shown with no entrance.
            if (animate && scene.scene is { } loaded)
            {
                foreach (var root in loaded.roots)
                {
                    var animator = root.GetComponent<Animator>();
                    if (animator != null)
                        animator.SetBool(m_AppearHash, true);
                }
            }
        }
    }

    /// <summary>
    /// A list's objects are affected when any of their bits is in the mask. Bits 10 (looks 0 and 2)
    /// match look 2, as 9 &amp; 10 = 8, but not look 1, whose mask is 5, as 5 &amp; 10 = 0. The
    /// show map is handled last, so it decides for an object in both maps that is switched
    /// directly.
    /// </summary>
    private void RefreshObjectMap(int mask, bool animate)
    {
        foreach (var (sceneObject, bits) in m_hideObjectMap)
        {
            if (sceneObject == null)
                continue;

            var hidden = (mask & bits) != 0;
            var animator = animate ? sceneObject.GetComponent<Animator>() : null;
            // With an animator the change is left to the animation, and the active flag is not
            // touched.
            if (animator != null)
                animator.SetBool(m_HideHash, hidden);
            else
                sceneObject.SetActive(!hidden);
        }

        foreach (var (sceneObject, bits) in m_showObjectMap)
        {
            if (sceneObject == null)
                continue;

            var on = (mask & bits) != 0;
            var animator = animate ? sceneObject.GetComponent<Animator>() : null;
            if (animator != null)
            {
                animator.SetBool(m_AppearHash, on);
                animator.SetBool(m_UnlockedHash, on);
            }
            else
            {
                sceneObject.SetActive(on);
            }
        }
    }

    /// <summary>
    /// Relies on isShown, so visibility must be settled first. Entries can be null, because the
    /// results of GetScene are stored unchecked.
    /// </summary>
    private void UnloadScenesNotShown()
    {
        foreach (var scene in m_upgradeScenesList)
        {
            if (scene is not null && !scene.isShown)
                m_mapManager.sceneIndex.RemoveScene(scene.definition);
        }
    }
}
