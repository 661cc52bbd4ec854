/*
 * Creates a tile entity for an item view and ties the two together: the view's tile backing points
 * at the tile, and the tile's ViewTile points back at the view. Execute makes the pair and
 * subscribes to the view's events; RetireTile undoes the view's side when the View component is
 * removed or the entity is about to be destroyed. The destroy path works only between Initialize
 * and TearDown, which attach and detach its handler on the context.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Gives every item view whose template names a tile its tile view, and marks the tile dead when the item view loses its
/// scene object or goes; an item view that keeps living gets a new tile in the next pass.
/// </summary>
/// <remarks>Watches new views without a tile.</remarks>
public sealed class ViewTileEntityCreationSystem : ReactiveSystem<ViewEntity>, IInitializeSystem, ITearDownSystem
{
    public const string NotAViewEntityError =
        "Entity {0}_{1} was received in ViewTileEntityCreationSystem OnOwnerEntityComponentRemoved. Only ViewEntities should be processed here.";

    private readonly ViewContext m_context;
    private readonly ComponentChangeHandler m_onComponentRemoved;
    private readonly Action<Entity> m_onDestroyed;
    private readonly Action<ViewEntity> m_onWillBeDestroyed;

    public ViewTileEntityCreationSystem(ViewContext context)
        : base(context)
    {
        m_context = context;
        m_onComponentRemoved = OnOwnerEntityComponentRemoved;
        m_onDestroyed = OnOwnerEntityDestroyed;
        m_onWillBeDestroyed = OnEntityWillBeDestroyed;
    }

    public void Initialize() => m_context.EntityWillBeDestroyed += m_onWillBeDestroyed;

    public void TearDown() => m_context.EntityWillBeDestroyed -= m_onWillBeDestroyed;

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(
            ViewMatcher.AllOf(ViewMatcher.Id, ViewMatcher.ViewTemplate).NoneOf(ViewMatcher.TileBacking, ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) => entity.hasViewTemplate && !entity.hasTileBacking;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var itemView in entities)
        {
            if (!itemView.hasViewTileEntity || itemView.viewTileEntity.tileEntity is not { } definition)
                continue;

            var tile = m_context.CreateEntity(definition);
            itemView.AddOrReplaceTileBacking(tile);
            tile.AddOrReplaceViewTile(itemView, null);
            // A view that lost its tile comes back here with its handlers still attached. Taking
            // them off first, which does nothing when they are absent, keeps one subscription
            // each, so a removal is handled once.
            itemView.ComponentRemoved -= m_onComponentRemoved;
            itemView.ComponentRemoved += m_onComponentRemoved;
            itemView.Destroyed -= m_onDestroyed;
            itemView.Destroyed += m_onDestroyed;
        }
    }

    private void OnOwnerEntityComponentRemoved(Entity entity, int index, IEntityComponent component)
    {
        if (entity is not ViewEntity itemView)
        {
            Log.Error(string.Format(NotAViewEntityError, entity.GetType().Name, entity.creationIndex));
            entity.ComponentRemoved -= m_onComponentRemoved;
            return;
        }

        // Only the loss of the View component retires the tile here; other removals, such as that
        // of the tile backing in RetireTile, have no effect.
        if (index == ViewComponentsLookup.View && itemView.hasTileBacking)
            RetireTile(itemView);
    }

    private void OnOwnerEntityDestroyed(Entity entity)
    {
        entity.ComponentRemoved -= m_onComponentRemoved;
        entity.Destroyed -= m_onDestroyed;
    }

    private void OnEntityWillBeDestroyed(ViewEntity entity)
    {
        if (entity.hasTileBacking)
            RetireTile(entity);
    }

    private static void RetireTile(ViewEntity itemView)
    {
        var tile = itemView.tileBacking.tileEntity;
        // The tile may have gone before its item view, so only an enabled one is marked.
        if (tile != null && tile.isEnabled)
            tile.isDead = true;

        // Without its backing, a view that is not dead can match the trigger again, which is how
        // it gets a new tile.
        itemView.RemoveTileBacking();
    }
}
