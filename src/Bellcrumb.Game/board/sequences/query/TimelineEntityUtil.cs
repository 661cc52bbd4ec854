/*
 * Walks from a board item to what shows it: game entity to view entity, then to scene object, then
 * to the cached animator or rig. The single lookups give null where a link is missing, and the
 * list versions hand such a lookup to Collect, which leaves the nulls out. The scratch lists are
 * static and unsynchronized, so neither a lookup nor a lazy input sequence may start another
 * Collect on the same list.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>
/// Finds, for the board items that a track picked, the views that show them and the scene objects, animators and rigs of
/// those views. The list operations run while a timeline builds its graph and reuse one scratch list each.
/// </summary>
public static class TimelineEntityUtil
{
    private static readonly List<GameEntity> s_helperGameEntityList = [];
    private static readonly List<ViewEntity> s_helperViewEntityList = [];
    private static readonly List<EntitySceneObject> s_helperEntitySceneObjectList = [];
    private static readonly List<Animator> s_helperEntityViewAnimatorList = [];
    private static readonly List<Animator> s_helperEntityViewSkeletonAnimatorList = [];
    private static readonly List<RigRenderer> s_helperEntityViewSkeletonAnimationList = [];

    /// <summary>
    /// Accepts either side of the pair: an item comes back as itself and a view gives its owner's
    /// entity. A view without an owner, null or another kind of entity gives null.
    /// </summary>
    public static GameEntity? GetGameEntity(Entity? entity) => entity switch
    {
        GameEntity item => item,
        ViewEntity { hasOwner: true } view => view.owner.entity,
        _ => null,
    };

    public static ViewEntity? GetViewEntity(Entity? entity) => entity switch
    {
        ViewEntity view => view,
        GameEntity { hasView: true } item => item.view.entity,
        _ => null,
    };

    /// <summary>
    /// Two links must hold: the entity needs a view entity, and that needs a view with a scene
    /// object. Testing hasView first keeps view.view from being read without one.
    /// </summary>
    public static EntitySceneObject? GetEntitySceneObject(Entity? entity) =>
        GetViewEntity(entity) is { hasView: true } view && view.view.sceneObject != null ? view.view.sceneObject : null;

    public static GameEntity[] GetGameEntity(IEnumerable<Entity> entities) =>
        Collect(s_helperGameEntityList, entities, GetGameEntity);

    public static ViewEntity[] GetViewEntity(IEnumerable<Entity> entities) =>
        Collect(s_helperViewEntityList, entities, GetViewEntity);

    public static EntitySceneObject[] GetEntitySceneObject(IEnumerable<Entity> entities) =>
        Collect(s_helperEntitySceneObjectList, entities, GetEntitySceneObject);

    public static Animator[] GetEntitySceneObjectAnimator(IEnumerable<Entity> entities) =>
        Collect(s_helperEntityViewAnimatorList, entities, entity => SceneOf(entity) is var scene && scene != null ? scene.cachedAnimator : null);

    public static Animator[] GetEntitySceneObjectAnimator(IEnumerable<EntitySceneObject> sceneObjects) =>
        Collect(s_helperEntityViewAnimatorList, sceneObjects, sceneObject => sceneObject != null ? sceneObject.cachedAnimator : null);

    public static Animator[] GetEntitySceneObjectSkeletonAnimator(IEnumerable<Entity> entities) =>
        Collect(s_helperEntityViewSkeletonAnimatorList, entities, entity => SceneOf(entity) is var scene && scene != null ? scene.cachedSkeletonAnimator : null);

    public static RigRenderer[] GetEntitySceneObjectSkeletonAnimations(IEnumerable<Entity> entities) =>
        Collect(s_helperEntityViewSkeletonAnimationList, entities, entity => SceneOf(entity) is var scene && scene != null ? scene.cachedSkeletonAnimation : null);

    public static RigRenderer[] GetEntitySceneObjectSkeletonAnimations(IEnumerable<EntitySceneObject> sceneObjects) =>
        Collect(
            s_helperEntityViewSkeletonAnimationList,
            sceneObjects,
            sceneObject => sceneObject != null ? sceneObject.cachedSkeletonAnimation : null);

    private static EntitySceneObject? SceneOf(Entity? entity) => GetEntitySceneObject(entity);

    /// <summary>
    /// Keeps the input's order and duplicates but skips misses, so positions need not match the
    /// input. For three items of which the second has no view, GetViewEntity returns two views,
    /// with the third item's at index 1.
    /// </summary>
    private static TResult[] Collect<TSource, TResult>(List<TResult> scratch, IEnumerable<TSource> sources, Func<TSource, TResult?> find)
        where TResult : class
    {
        // Drops anything left behind by a run that threw before reaching its final Clear.
        scratch.Clear();
        foreach (var source in sources)
        {
            // TResult is known here only as a class, so the pattern is a plain reference test;
            // IsMissing adds the engine's own check.
            if (find(source) is { } found && !EngineObject.IsMissing(found))
                scratch.Add(found);
        }

        if (scratch.Count == 0)
            return [];

        // The copy must come before the Clear, which stops the static list from keeping the found
        // objects alive.
        TResult[] result = [.. scratch];
        scratch.Clear();
        return result;
    }
}
