/*
 * Gathers the assets of a level into load queues, in three separate steps for the HUD, the board
 * items and the customers. HUD loads go straight into this queue and are kept in fields for
 * whoever opens the popups, while board items and customers each get a nested queue. The board
 * step works in stages: it first collects entity definitions by id, then derives views from them,
 * and then queues the assets of both. The board and customer steps need the GameLevelModel mapped
 * in the gameplay context before they are called.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Everything a level may show, loaded before it starts: board items, customers, the HUD and its popups.</summary>
public sealed class GameplayLoadQueue : ModuleLoadQueue
{
    /// <summary>
    /// Applies to the board item queue; the other queues keep their own default.
    /// </summary>
    private const int ParallelBoardItemLoads = 10;

    [Inject(optional = true)] private LiveOpsModel? m_liveOpsModel;
    [Inject(optional = true)] private Bank? m_bank;

    private LoadQueue m_boardItemsLoadQueue = new();
    private LoadAddressableQueueItem? m_coreHudUi;
    private LoadAddressableQueueItem? m_winPopup;
    private LoadAddressableQueueItem? m_losePopup;
    private LoadAddressableQueueItem? m_winPopupHard;
    private LoadAddressableQueueItem? m_losePopupHard;
    /// <summary>
    /// Keyed by id and kept in the order of insertion, so loads are queued in a repeatable order
    /// and the first definition with an id wins.
    /// </summary>
    private readonly OrderedDictionary<string, GameEntityDefinition> m_gameEntityDefinitions = [];
    private readonly OrderedDictionary<string, ViewEntityDefinition> m_viewEntityDefinitions = [];

    public GameplayLoadQueue() => Injection.Inject(this);

    public LoadQueue boardItems => m_boardItemsLoadQueue;

    public LoadAddressableQueueItem? CoreHudUi => m_coreHudUi;

    public LoadAddressableQueueItem? winPopup => m_winPopup;

    public LoadAddressableQueueItem? losePopup => m_losePopup;

    public LoadAddressableQueueItem? winPopupHard => m_winPopupHard;

    public LoadAddressableQueueItem? losePopupHard => m_losePopupHard;

    public IReadOnlyDictionary<string, GameEntityDefinition> gameEntityDefinitions => m_gameEntityDefinitions;

    public IReadOnlyDictionary<string, ViewEntityDefinition> viewEntityDefinitions => m_viewEntityDefinitions;

    public void QueueHudItems()
    {
        var gameplay = CMS.settings.gameplayModule;
        var ui = CMS.settings.uiSettings;
        // The normal and hard variants are both queued, whatever the level's difficulty. The lose
        // popups are taken from the pre-level popup settings. A field stays null when its
        // reference is unset.
        m_coreHudUi = AddLoad(gameplay.hudController);
        m_winPopup = AddLoad(gameplay.winPopup);
        m_losePopup = AddLoad(ui.preLevelPopup);
        m_winPopupHard = AddLoad(gameplay.hardWinPopup);
        m_losePopupHard = AddLoad(ui.preLevelPopupHard);
        m_bank?.AddBankAssetsToLoadQueue(this);
    }

    /// <summary>Every item template that the level can put on its board, each once, with the views and sequences they use.</summary>
    public void QueueBoardItems()
    {
        var levelModel = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;
        // Replaces the queue made with the object, so boardItems has to be read after this call.
        // It must also come before the first AddAssetReferences, which writes to this field.
        m_boardItemsLoadQueue = new LoadQueue { concurrentItems = ParallelBoardItemLoads };

        AddAll(levelModel.levelDefinition?.growthSequence?.entities);
        foreach (var area in levelModel.GetAllAreas())
        {
            AddAll(area.growthSequence?.entities);
            AddItemsFromPredefinedSpawner(area);
            foreach (var item in area.GetLayoutItems())
                AddBoardItem(item);
        }

        if (m_liveOpsModel?.GetRunningBoardCollectionEvent()?.eventDefinition is BoardCollectionLiveOpEventDefinition liveEvent)
            AddIfNotExists(m_gameEntityDefinitions, liveEvent.gameEntityToBeSpawned);

        AddAll(CMS.gameplay.alwaysLoadGameEntities);
        foreach (var view in CMS.gameplay.alwaysLoadViewEntities)
            AddIfNotExists(m_viewEntityDefinitions, view);
        foreach (var view in CMS.gameplay.viewEntities.GetItems())
        {
            // The comparison is ordinal and case-sensitive: an id such as "sequence_a" is taken,
            // "Sequence_a" is not. These views are loaded for any level.
            if (view.id.StartsWith("sequence", StringComparison.Ordinal))
                AddIfNotExists(m_viewEntityDefinitions, view);
        }

        // An item takes its looks from its base template where it names none of its own, as the ordered obstacles do: the
        // assets of its whole line of templates are loaded, or such an item would stand on the board without a look.
        foreach (var entity in m_gameEntityDefinitions.Values)
        {
            foreach (var template in entity.lineage)
                AddAssetReferences(template.GetAssetReferenceWrappers());
            // Views are added to their own map while the entity map is being walked. Adding
            // entities at this point would break the enumeration, so they must all be collected
            // before this loop.
            if (entity.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity is { } view)
                AddIfNotExists(m_viewEntityDefinitions, view);
        }

        // Many looks stand on one tile: its template is loaded, and so pooled, once.
        var tiles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var view in m_viewEntityDefinitions.Values)
        {
            AddAssetReferences(view.GetAssetReferenceWrappers());
            // A tile that is itself in the view map is queued on its own turn. Other tiles are
            // noted in the set, because the view map cannot grow while it is being enumerated. Ten
            // views on one such tile queue its assets once.
            if (view.GetComponentDefinition<ViewTileEntityComponent.Definition>()?.tileEntity is { } tile
                && !m_viewEntityDefinitions.ContainsKey(tile.id) && tiles.Add(tile.id))
            {
                AddAssetReferences(tile.GetAssetReferenceWrappers());
            }
        }

        Add(m_boardItemsLoadQueue);
    }

    /// <summary>The customers of the level's waves, in wave order.</summary>
    public void QueueHudCharacters()
    {
        var customers = new LoadQueue();
        var levelModel = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;
        foreach (var wave in levelModel.waves.GetAllWaves())
        {
            // Waves without a customer or template are skipped. LevelWaveController later reads
            // the asset from this same reference without loading it, so leaving a customer out
            // here would leave that wave without a character.
            if (wave.customer?.customerTemplate?.assetReference is { } template)
                customers.Add(new LoadAddressableQueueItem<SceneObject>(template));
        }

        Add(customers);
    }

    /// <summary>
    /// Layout items that are null or hold no game entity are ignored. An entity already collected
    /// is not a reason to stop: the same generator may be placed twice with different overrides,
    /// and each placement can bring other spawns.
    /// </summary>
    public void AddBoardItem(LevelLayoutItem? item)
    {
        if (item is not GameEntityLevelLayoutItem { entity: { } entity } placed)
            return;

        AddIfNotExists(m_gameEntityDefinitions, entity);
        if (entity.GetComponentDefinition<GeneratorComponent.Definition>() is not { } generator)
            return;

        // The override of a placed item replaces the generator's own spawn and does not add to it,
        // so just the entities of the one in force are collected.
        var source = placed.generatorOverride ?? generator.generatorSpawn;
        AddAll(source.FindAllNestedGameEntities());
    }

    /// <summary>
    /// Skips unset and empty references but not repeats: two items with the same base template
    /// queue that template's assets twice.
    /// </summary>
    public void AddAssetReferences(IEnumerable<VarnelAssetReferenceWrapper> wrappers)
    {
        foreach (var wrapper in wrappers)
        {
            if (wrapper.assetReference is { isEmpty: false } asset)
                m_boardItemsLoadQueue.Add(new LoadAddressableQueueItem(asset));
        }
    }

    public void AddItemsFromPredefinedSpawner(LevelArea area)
    {
        // An area without a spawner, or an entry without spawns, falls back to an empty list and
        // adds nothing.
        foreach (var weighted in area.growthSequenceSpawner?.weightedPredefinedSpawns ?? [])
        {
            foreach (var spawn in weighted.predefinedSpawn?.spawns ?? [])
            {
                // Other kinds of spawn give null, which AddIfNotExists ignores.
                var entity = spawn switch
                {
                    HealthSpawnDefinition health => health.entityDefinition,
                    EntitySpawnDefinition plain => plain.entityDefinition,
                    _ => null,
                };
                AddIfNotExists(m_gameEntityDefinitions, entity);
            }
        }
    }

    /// <summary>
    /// Ignores null and keeps the definition already stored under an id, so callers can pass
    /// optional or repeated definitions without checking.
    /// </summary>
    public static void AddIfNotExists<T>(OrderedDictionary<string, T> map, T? definition) where T : VarnelIdentifiedItem
    {
        if (definition != null)
            map.TryAdd(definition.id, definition);
    }

    private void AddAll(IEnumerable<GameEntityDefinition?>? entities)
    {
        foreach (var entity in entities ?? [])
            AddIfNotExists(m_gameEntityDefinitions, entity);
    }

    /// <summary>A template that the settings leave unset is not loaded, as its load would fail the whole level's.</summary>
    private LoadAddressableQueueItem? AddLoad(VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference is not { isEmpty: false } asset)
            return null;

        var item = new LoadAddressableQueueItem(asset);
        // Added to this queue itself, not to the nested board queue, and returned so that the HUD
        // fields can hold on to it.
        Add(item);
        return item;
    }
}
