using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Makes, for every item that a move collects, an element that looks like it and flies from its place to its goal display,
/// each with an action of its own that its flight holds; retires the elements once they are free.
/// </summary>
/// <remarks>Watches primary collection moves that have not yet made their flights.</remarks>
public sealed class ViewCollectionSystem : ReactiveSystem<PlayerMoveEntity>, ICleanupSystem
{
    public const string DestroyedViewError = "Tried to create a collection element for an item that has it's view destroyed. {0}";

    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators = null!;

    private readonly Contexts m_contexts;
    private readonly List<GameEntity> m_candidates = [];
    private readonly List<GameEntity> m_cleanupIterator = [];
    private readonly List<(GameEntity item, int draw, int order)> m_sortBuffer = [];

    public ViewCollectionSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_contexts = contexts;
    }

    public IReadOnlyList<GameEntity> elementsInFlight => m_cleanupIterator;

    /// <summary>
    /// Items without a cell first, then from the highest row down; within a row in an order drawn from the view generator.
    /// The order is a shuffle followed by a stable sort, since a comparison that draws at random is no order at all.
    /// </summary>
    public static void SortCandidates(List<GameEntity> candidates, RandomNumberGenerator random, List<(GameEntity item, int draw, int order)> buffer)
    {
        // The caller lends the buffer so that sorting allocates no new list; it is emptied at both
        // ends and keeps no items alive.
        buffer.Clear();
        for (var i = 0; i < candidates.Count; i++)
            buffer.Add((candidates[i], 0, i));

        // Walks down from the last entry, swapping each with a random one at or below it, which
        // gives every order the same chance if the generator is even. It draws Count - 1 numbers,
        // so the generator's later results depend on how many items there were.
        for (var i = buffer.Count - 1; i > 0; i--)
        {
            var j = random.GetInt(i + 1);
            (buffer[i], buffer[j]) = (buffer[j], buffer[i]);
        }

        // List.Sort is not stable, so the shuffled place is written down here and serves as the
        // tie-breaker below.
        for (var i = 0; i < buffer.Count; i++)
            buffer[i] = buffer[i] with { order = i };

        buffer.Sort(static (a, b) =>
        {
            var (aHas, bHas) = (a.item.hasGridPosition, b.item.hasGridPosition);
            if (aHas != bHas)
                return aHas ? 1 : -1;

            // Comparing b with a puts high rows first: items in rows 2 and 5 and one without a
            // cell come out as no cell, 5, 2. Two items without a cell get 0 here and keep their
            // shuffled order.
            var byRow = aHas ? b.item.gridPosition.position.Y.CompareTo(a.item.gridPosition.position.Y) : 0;
            return byRow != 0 ? byRow : a.order.CompareTo(b.order);
        });

        candidates.Clear();
        foreach (var entry in buffer)
            candidates.Add(entry.item);

        buffer.Clear();
    }

    public void Cleanup()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = m_cleanupIterator.Count - 1; i >= 0; i--)
        {
            var element = m_cleanupIterator[i];
            // An element that was already destroyed elsewhere is just dropped from the list; its
            // flags must not be touched.
            if (!element.isEnabled)
            {
                m_cleanupIterator.RemoveAt(i);
                continue;
            }

            if (element.isLocked)
                continue;

            element.isDead = true;
            m_cleanupIterator.RemoveAt(i);
        }
    }

    /// <summary>
    /// Excluding SpawnedEntities keeps the child actions made in MakeFlight, which carry that
    /// component, from starting flights of their own.
    /// </summary>
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher
            .AllOf(PlayerMoveMatcher.CollectionAction, PlayerMoveMatcher.Primary, PlayerMoveMatcher.InvolvedEntities)
            .NoneOf(PlayerMoveMatcher.Completed, PlayerMoveMatcher.SpawnedEntities));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isCollectionAction && entity.isPrimary && !entity.hasSpawnedEntities;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (!action.hasInvolvedEntities)
                continue;

            m_candidates.Clear();
            foreach (var item in action.involvedEntities.entities)
            {
                if (item != null)
                    m_candidates.Add(item);
            }

            SortCandidates(m_candidates, m_randomNumberGenerators.view, m_sortBuffer);
            foreach (var item in m_candidates)
                MakeFlight(action, item);

            m_candidates.Clear();
        }
    }

    private void MakeFlight(PlayerMoveEntity action, GameEntity item)
    {
        // The flight copies its look and starting place from the item's view, so the view must
        // still exist at this point.
        if (!item.hasView || item.view.entity is not { isEnabled: true } view)
        {
            Log.Error(string.Format(DestroyedViewError, item));
            return;
        }

        LevelGoalController? target = null;
        if (m_hudController != null)
        {
            if (item.isLiveOpBoardCollection)
                target = m_hudController.liveOpsController;
            else if (m_hudController.levelWavesController != null)
                target = m_hudController.levelWavesController.GetGoalControllerForTarget(item);
        }

        // Without a goal display to fly to, the item gets no element and no child action; this is
        // not treated as an error.
        if (target == null)
            return;

        var element = m_contexts.game.CreateEntity(CMS.gameplay.gameplaySettings.collectionEntity);
        // The element is only a look-alike in the air, so it must not claim a cell of the board.
        if (element.hasGridPosition)
            element.RemoveGridPosition();

        if (view.hasViewTemplate)
        {
            if (element.hasViewTemplate)
                element.RemoveViewTemplate();

            // The item's own template replaces the one from the shared collection definition.
            // Reset comes before SetDefinition, as the component may be a reused instance.
            var look = (ViewTemplateComponent)element.CreateComponent(GameComponentsLookup.ViewTemplate);
            look.Reset();
            look.SetDefinition(view.viewTemplate.definition);
            element.AddComponent(GameComponentsLookup.ViewTemplate, look);
        }

        m_cleanupIterator.Add(element);
        element.isOnActiveLevelArea = true;
        element.isOnPlayZone = true;

        var flight = ViewEntityCreationSystem.CreateViewEntity(element, m_contexts.view);
        flight.AddViewCollectionTarget(target);
        var position = view.hasViewPosition ? view.viewPosition : null;
        flight.AddOrReplaceViewPosition(position?.position ?? Vector3.Zero, position?.rotation ?? Quaternion.Identity);
        // Each flight is worth one step of progress, so five collected items make five flights of
        // 1.
        flight.AddOrReplaceViewCollection(1);
        flight.isCollectionAnimation = true;

        // Each flight has its own action, so one can complete while others are still in the air.
        // The action names the real item as involved and the look-alike as spawned.
        var child = m_contexts.playerMove.CreatePrimaryAction<CollectionAction>(action);
        child.AddInvolvedEntities([item]);
        child.AddSpawnedEntities([element]);
    }
}
