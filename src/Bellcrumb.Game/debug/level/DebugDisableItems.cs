/*
 * Carries the debug panel's switches into the running level. Construct injects the gameplay
 * services, takes the group of entities that have an id, and subscribes. Each event is then copied
 * into the level's debug options, and Apply reads them back and walks the group once. Dispose ends
 * the subscription that Construct made.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Debug;

/// <summary>Hides the running level's item pictures or tiles, to see what they cost to draw.</summary>
public sealed class DebugDisableItems
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    private Group<GameEntity>? m_allEntities;

    public void Construct()
    {
        // Injection comes first, because the next two lines already use the injected fields.
        Injection.Inject(this);
        m_allEntities = m_contexts.game.GetGroup(GameMatcher.Id);
        m_eventDispatcher.Add<DebugDisableItemsEvent>(OnDebugDisableCommand);
    }

    public void Dispose() => m_eventDispatcher.Remove<DebugDisableItemsEvent>(OnDebugDisableCommand);

    public void OnDebugDisableCommand(DebugDisableItemsEvent command)
    {
        var options = m_levelModel.debugOptions;
        options.disableItems = command.disableItems;
        options.disableTiles = command.disableTiles;
        options.disableCharacters = command.disableCharacters;
        Apply();
    }

    /// <summary>Items once hidden stay hidden; only tiles come back, and only items that exist now are touched.</summary>
    private void Apply()
    {
        var options = m_levelModel.debugOptions;
        if ((!options.disableItems && !options.disableTiles) || m_allEntities is null)
            return;

        foreach (var entity in m_allEntities.GetEntities())
        {
            // An entity's view points to a second entity, whose own view holds the scene object.
            // An entity with any of these links missing is skipped.
            if (!entity.hasView || entity.view.entity is not { hasView: true } view || view.view.sceneObject == null)
                continue;

            var shown = view.view.sceneObject;
            var renderer = shown.cachedItemRenderer;
            // Combined with the present state, this can only switch a renderer off; one that was
            // already off stays off when just the tiles are hidden.
            if (renderer != null)
                renderer.enabled = renderer.enabled && !options.disableItems;

            var tile = shown.cachedTileBehaviour;
            // Set outright from the switch, so an event that hides only the items makes these
            // tiles active again.
            if (tile != null)
                tile.sceneObject.SetActive(!options.disableTiles);
        }
    }

    /// <summary>The debug panel's three "Performance" switches, sent together.</summary>
    public sealed class DebugDisableItemsEvent(bool disableItems, bool disableTiles, bool disableCharacters) : IEvent
    {
        public readonly bool disableItems = disableItems;
        public readonly bool disableTiles = disableTiles;
        public readonly bool disableCharacters = disableCharacters;
    }
}
