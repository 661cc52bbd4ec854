using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Gives each new board item its view entity; an item that a spawner has just made also gets its fall into the board.</summary>
/// <remarks>Watches items with an id and a view definition that have no view yet.</remarks>
public sealed class ViewEntityCreationSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly ViewContext m_viewContext;
    private readonly Group<GameEntity> m_heldAtTopEntities;
    private readonly Group<GameEntity> m_fallingEntities;

    public ViewEntityCreationSystem(GameContext game, ViewContext view, PlayerMoveContext playerMove)
        : base(game)
    {
        Injection.Inject(this);
        m_viewContext = view;
        m_heldAtTopEntities = game.GetGroup(GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.HoldingAtTop, GameMatcher.View));
        m_fallingEntities = game.GetGroup(GameMatcher.AllOf(GameMatcher.FallPath, GameMatcher.View));
    }

    /// <summary>Makes the view entity of an item that has none yet, and links the two both ways.</summary>
    public static ViewEntity CreateViewEntity(GameEntity item, ViewContext viewContext)
    {
        // The component's own view wins over its definition's, as for the flights of the win that set one in code.
        var view = viewContext.CreateEntity(item.viewEntity.viewEntity);
        view.AddOrReplaceOwner(item);
        if (item.hasViewTemplate)
        {
            if (view.hasViewTemplate)
                view.RemoveViewTemplate();

            // Only the definition is carried over: an override on the item's own component is not.
            var template = (ViewTemplateComponent)view.CreateComponent(ViewComponentsLookup.ViewTemplate);
            template.Reset();
            template.SetDefinition(item.viewTemplate.definition);
            view.AddComponent(ViewComponentsLookup.ViewTemplate, template);
        }

        if (item.hasGridPosition)
            view.AddOrReplaceViewPosition(item.gridPosition.position.ToVector3(), Quaternion.Identity);

        item.AddView(view);
        return view;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.ViewEntity).NoneOf(GameMatcher.View));

    protected override bool Filter(GameEntity entity) => !entity.hasView && entity.hasViewEntity;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var view = CreateViewEntity(item, m_viewContext);
            if (item is { hasGridPosition: true, isNewlySpawned: true, isGridGravity: true })
            {
                var steps = CreateGravityPath(item);
                view.AddOrReplaceViewGravitySteps(steps);
                view.AddOrReplaceViewPosition(new Vector3(steps[0].X, steps[0].Y + 1, 0), Quaternion.Identity);
                item.isFall = true;
                if (!item.hasFallPath)
                {
                    var node = m_grid.GetNode(item.gridPosition.position)!;
                    item.AddFallPath(node, [node]);
                }

                item.isNewlySpawned = false;
            }

            item.ReplaceView(view);
        }
    }

    /// <summary>The cells that a new item falls through: it enters above whatever still waits or falls at its spawn cell.</summary>
    private List<Vector2Int> CreateGravityPath(GameEntity item)
    {
        var spawn = item.hasSpawnPosition ? item.spawnPosition.position : item.gridPosition.position;
        float top = spawn.Y;
        foreach (var held in m_heldAtTopEntities)
        {
            if (held.gridPosition.position == spawn)
                top = Math.Max(top, held.holdingAtTop.holdingPosition.Y);
        }

        foreach (var falling in m_fallingEntities)
        {
            var path = falling.fallPath;
            if ((path.start.position == spawn || path.Contains(spawn)) && falling.view.entity is { hasViewPosition: true } fallingView)
                top = Math.Max(top, fallingView.viewPosition.position.Y);
        }

        var first = new Vector2Int(spawn.X, (int)MathF.Ceiling(top));
        List<Vector2Int> steps = [first];
        if (spawn != first)
            steps.Add(spawn);

        if (item.hasFallPath)
        {
            foreach (var node in item.fallPath.path)
                steps.Add(node.position);
        }

        return steps;
    }
}
