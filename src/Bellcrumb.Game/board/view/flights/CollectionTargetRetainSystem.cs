/*
 * Keeps goal displays held while items collected for them still exist. Execute asks the HUD for
 * the display that matches each newly collected item, retains it and subscribes to the item's
 * destruction; OnItemDestroyed later releases that same display. The dictionary joins the two
 * halves, so each entry stands for one Retain that awaits its Release.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Holds the goal display of each collected item from its collection until the item is gone, after its flight.</summary>
/// <remarks>Watches items that are collected.</remarks>
public sealed class CollectionTargetRetainSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    private readonly Dictionary<GameEntity, LevelGoalController> m_entityToGoalRetainMapping = [];
    private readonly Action<Entity> m_onDestroyed;

    public CollectionTargetRetainSystem(Contexts contexts)
        : base(contexts.game)
    {
        Injection.Inject(this);
        m_onDestroyed = OnItemDestroyed;
    }

    public int retainedCount => m_entityToGoalRetainMapping.Count;

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Collected);

    protected override bool Filter(GameEntity entity) => entity.isCollected;

    protected override void Execute(List<GameEntity> entities)
    {
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        if (waves == null)
            return;

        foreach (var item in entities)
        {
            var widget = waves.GetGoalControllerForTarget(item);
            // An item already in the mapping is skipped: a second Retain would have no second
            // Release to match it.
            if (widget == null || m_entityToGoalRetainMapping.ContainsKey(item))
                continue;

            widget.Retain(item);
            m_entityToGoalRetainMapping[item] = widget;
            item.Destroyed += m_onDestroyed;
        }
    }

    private void OnItemDestroyed(Entity entity)
    {
        entity.Destroyed -= m_onDestroyed;
        // Remove hands back the display that was retained, so nothing is looked up again after the
        // HUD may have moved on.
        if (entity is GameEntity item && m_entityToGoalRetainMapping.Remove(item, out var widget) && widget != null)
            widget.Release(item);
    }
}
