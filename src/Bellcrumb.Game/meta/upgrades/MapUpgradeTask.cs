/*
 * Works in steps that follow one another. Initialise creates the two tap states and queues the
 * scenes of each upgrade's shared list and chosen look; Construct then switches the objects and
 * hands the upgrades to their colliders; Enter and Exit register and unregister the tap states.
 * MapUpgradeSelectionRunner uses the static collider method too, once a look is confirmed.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Puts every granted upgrade of the café in place when the café starts, each with the look the player chose, and owns
/// the map's two kinds of tap: redecorating a spot and tapping an object.
/// </summary>
public sealed class MapUpgradeTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask, IExitTask
{
    private static readonly int s_unlockedHash = Animator.Hash("Unlocked");

    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    private MapUpgradeRedecorationState? m_redecorationState;
    private ClickableMapObjectState? m_clickableState;

    public ModuleLoadQueue moduleLoadQueue => m_moduleLoadQueue;

    public MapUpgradeRedecorationState? redecorationState => m_redecorationState;

    /// <summary>Gives the colliders of an upgraded spot their upgrade, so that the spot can be redecorated.</summary>
    public static void SetupUpgradeColliders(MapManager mapManager, MapUpgradeDefinition upgrade)
    {
        foreach (var definition in upgrade.colliderList)
        {
            // A definition of another kind becomes null in the cast. An entry that leads to no
            // object, or to one without a MapUpgradeCollider, is passed over.
            var sceneObject = CMSObjectMapper.GetObjectForCMSItem(mapManager, definition as MapSceneObjectDefinition);
            var collider = sceneObject == null ? null : sceneObject.GetComponent<MapUpgradeCollider>();
            if (collider != null)
                collider.SetUpgrade(upgrade);
        }
    }

    /// <summary>
    /// Injection comes first because the player model is needed below. Enter and Exit use both
    /// states without a null test, so this must have run before them.
    /// </summary>
    public void Initialise()
    {
        Injection.Inject(this);
        var provider = Injection.GetProvider(InjectionContext.Meta);
        m_redecorationState = provider.Map(new MapUpgradeRedecorationState());
        m_clickableState = provider.Map(new ClickableMapObjectState());

        foreach (var upgrade in m_playerModel.progression.GenerateActiveUpgradeList())
        {
            AddScenes(upgrade.toggleList);
            // A negative index means that there is no look to add, and only the shared list
            // counts.
            if (m_playerModel.mapUpgrades.CalcOptionIndexForUpgrade(upgrade) is >= 0 and var index)
                AddScenes(upgrade.options[index].toggleList);
        }
    }

    /// <summary>
    /// Initialise only queues the scenes, so the objects are looked up in this later step.
    /// </summary>
    public void Construct()
    {
        var granted = m_playerModel.progression.GenerateActiveUpgradeList();
        foreach (var upgrade in granted)
        {
            ApplyToggleListObjects(upgrade.toggleList);
            if (m_playerModel.mapUpgrades.CalcOptionIndexForUpgrade(upgrade) is >= 0 and var index)
                ApplyToggleListObjects(upgrade.options[index].toggleList);
        }

        // A second pass, so that the objects of all granted upgrades are switched before any
        // collider is set. If two upgrades name the same collider, the later one in the list is
        // set last.
        foreach (var upgrade in granted)
            SetupUpgradeColliders(m_mapManager, upgrade);
    }

    public void Enter()
    {
        m_redecorationState!.Register();
        m_clickableState!.Register();
    }

    public void Exit()
    {
        m_redecorationState!.Unregister();
        m_clickableState!.Unregister();
    }

    /// <summary>
    /// A null list counts as empty, and a scene without a load item adds nothing to the queue.
    /// </summary>
    private void AddScenes(MapUpgradeToggleList? list)
    {
        foreach (var sceneDefinition in list?.showList ?? [])
        {
            if (sceneDefinition is not null && m_mapManager.sceneIndex.GetOrCreate(sceneDefinition).loadItem is { } load)
                m_moduleLoadQueue.Add(load);
        }
    }

    /// <summary>
    /// Sets the end state with no entrance: objects to hide are deactivated directly, and objects
    /// to show get only the Unlocked flag, whereas RefreshObjectMap in the runner sets Appear as
    /// well.
    /// </summary>
    private void ApplyToggleListObjects(MapUpgradeToggleList? list)
    {
        if (list is null)
            return;

        foreach (var definition in list.hideObjectList)
        {
            var sceneObject = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, definition as MapSceneObjectDefinition);
            if (sceneObject != null)
                sceneObject.SetActive(false);
        }

        // An object without an animator is left as its scene has it.
        foreach (var definition in list.showObjectList)
        {
            var sceneObject = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, definition as MapSceneObjectDefinition);
            var animator = sceneObject == null ? null : sceneObject.GetComponent<Animator>();
            if (animator != null)
                animator.SetBool(s_unlockedHash, true);
        }
    }
}
