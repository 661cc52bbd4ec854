/*
 * Connects view entities with pooled scene objects for as long as the view component lasts.
 * Execute takes an object from the pool by the template's asset reference, links it to the entity,
 * copies the owner's starting values and readies the animators. It then listens on the entity
 * itself: when the view component is removed, OnEntityComponentRemoved stops the object's tweens,
 * unlinks it and pushes it back to its pool. When the entity is destroyed, both handlers come off.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Components.View;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Tweening;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Gives each view entity with a template a scene object from the pool, and takes it back when the view lets go.</summary>
/// <remarks>Watches view entities with an id and a template that have no scene object yet.</remarks>
public sealed class ViewCreationSystem : ReactiveSystem<ViewEntity>
{
    public const string ForeignEntityError =
        "Entity {0}_{1} was received in ViewCreationSystem OnEntityComponentRemoved. Only ViewEntities should be processed here.";

    private static readonly int s_health = Animator.Hash("Health");
    private static readonly int s_counter = Animator.Hash("Counter");
    private static readonly int s_hideSwirley = Animator.Hash("Hide_swirley");

    [Inject(InjectionContext.Gameplay)] private EntitySceneObjectPool m_sceneObjectPool = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public ViewCreationSystem(ViewContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.Id, ViewMatcher.ViewTemplate).NoneOf(ViewMatcher.View));

    protected override bool Filter(ViewEntity entity) => entity.hasViewTemplate;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var reference = view.viewTemplate.template?.assetReference;
            // Without a template or an asset reference there is nothing to ask the pool for; the
            // entity is logged and the rest of the batch goes on.
            if (reference == null)
            {
                EngineLog.Error(view.ToString());
                continue;
            }

            var sceneObject = m_sceneObjectPool.Get(reference);
            if (sceneObject == null)
                continue;

            sceneObject.entityLink.Link(view);
            if (!sceneObject.sceneObject.activeSelf)
                sceneObject.sceneObject.SetActive(true);

            // The object may still carry the scale of the view that used it before.
            sceneObject.ResetScaleMultiplier();
            view.AddOrReplaceView(sceneObject);
            if (sceneObject.TryGetComponent<AimTowardsTargetBehaviour>(out var aim))
                aim.Reset();

            // A view without an owner is still created; the steps below that need the item then do
            // nothing.
            var item = view.hasOwner ? view.owner.entity : null;
            InitialiseBindings(view, item);
            InitialiseSkeletonAnimation(sceneObject);
            InitialiseSkeletonAnimator(sceneObject);
            InitialiseHealthAnimator(sceneObject, item);
            TemporarySwirleyChainWorkaround(sceneObject, item);

            // Removing before adding keeps each handler attached once, even if this entity was
            // given a scene object before.
            view.ComponentRemoved -= OnEntityComponentRemoved;
            view.Destroyed -= OnEntityDestroyed;
            view.ComponentRemoved += OnEntityComponentRemoved;
            view.Destroyed += OnEntityDestroyed;
        }
    }

    /// <summary>
    /// Gives the view its values at once, without waiting for the binding systems. The size has to
    /// start here: ViewSizeBindingSystem only updates a view that already has one.
    /// </summary>
    private static void InitialiseBindings(ViewEntity view, GameEntity? item)
    {
        if (item == null)
            return;

        if (item.hasHealth)
            view.AddOrReplaceHealth(item.health.startingHealth, item.health.maxHealth, item.health.currentHealth);
        if (item.hasCounter)
            view.AddOrReplaceCounter(item.counter.triggerCount, item.counter.currentCount);
        if (item is { hasGridOccupiedArea: true, hasGridSizing: true })
            view.AddOrReplaceViewSize(item.gridOccupiedArea.bounds);
    }

    /// <summary>The first frame drawn already shows the pose.</summary>
    private static void InitialiseSkeletonAnimation(EntitySceneObject sceneObject)
    {
        foreach (var skeleton in sceneObject.cachedSkeletonAnimations)
        {
            skeleton.Initialize();
            skeleton.rig.Refresh();
        }
    }

    /// <summary>
    /// A step of zero time applies the first pose without moving the animation on.
    /// </summary>
    private static void InitialiseSkeletonAnimator(EntitySceneObject sceneObject)
    {
        var animator = sceneObject.cachedSkeletonAnimator;
        if (animator != null)
            animator.Advance(0);
    }

    /// <summary>
    /// Feeds health and counter to the state helper, so that the animator starts from the item's
    /// current values. A missing helper is an error only for an item that has either value.
    /// </summary>
    private static void InitialiseHealthAnimator(EntitySceneObject sceneObject, GameEntity? item)
    {
        var animator = sceneObject.cachedAnimator;
        if (item == null || animator == null)
            return;

        var helper = sceneObject.cachedAnimatorStateHelper;
        if (helper != null)
        {
            helper.animator = animator;
            if (item.hasHealth)
                helper.SetInteger(s_health, item.health.currentHealth);
            if (item.hasCounter)
                helper.SetInteger(s_counter, item.counter.currentCount);
        }
        else if (item.hasHealth || item.hasCounter)
        {
            Log.Error("This view template for " + item.definition.definition?.id + " needs an AnimationStateHelper behaviour added.");
        }
    }

    /// <summary>
    /// Sets the bool only where the item has a chain effect and the level's chaining mode is
    /// FirstMoveCharges.
    /// </summary>
    private void TemporarySwirleyChainWorkaround(EntitySceneObject sceneObject, GameEntity? item)
    {
        var animator = sceneObject.cachedAnimator;
        if (item is { hasChainEffect: true } && m_levelModel.chainingMode == ChainingMode.FirstMoveCharges && animator != null)
            animator.SetBool(s_hideSwirley, true);
    }

    /// <summary>
    /// Runs for any component the entity loses but acts on two: the view, whose object goes back to
    /// the pool, and the transform tween, which is stopped.
    /// </summary>
    private void OnEntityComponentRemoved(Entity entity, int index, IEntityComponent component)
    {
        if (index == ViewComponentsLookup.View)
        {
            if (entity is not ViewEntity view)
            {
                EngineLog.Error(string.Format(ForeignEntityError, entity.GetType().Name, entity.creationIndex));
                entity.ComponentRemoved -= OnEntityComponentRemoved;
                entity.Destroyed -= OnEntityDestroyed;
                return;
            }

            var removed = (ViewComponent)component;

            // A pooled object must not go back still drawn on its culling layer, or the next view to take it stays unseen.
            if (view.hasCulling)
                ViewCullingSystem.RemoveViewCulling(view, removed);

            var sceneObject = removed.sceneObject;
            if (sceneObject != null)
            {
                // A tween left running could go on moving the object after another view has taken
                // it.
                Tweens.Kill(sceneObject.cachedTransform);
                sceneObject.entityLink.Unlink();
                sceneObject.ownerPool?.Push(sceneObject);
            }

            // Cleared last, because the steps above still need the object; afterwards the
            // component cannot reach one that the pool may have handed on.
            removed.sceneObject = null!;
        }
        else if (index == ViewComponentsLookup.TransformTween)
        {
            CleanUpTransformTween(component);
        }
    }

    /// <summary>
    /// Clearing the field after the kill makes a second call for the same component do nothing.
    /// </summary>
    private static void CleanUpTransformTween(IEntityComponent component)
    {
        if (component is TransformTweenComponent { tween: { } tween } transformTween)
        {
            tween.Kill();
            transformTween.tween = null;
        }
    }

    private void OnEntityDestroyed(Entity entity)
    {
        entity.ComponentRemoved -= OnEntityComponentRemoved;
        entity.Destroyed -= OnEntityDestroyed;
    }
}
