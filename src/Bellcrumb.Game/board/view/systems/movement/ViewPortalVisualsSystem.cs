/*
 * Scales travelling views near portals and triggers the portal's animation. Initialize fills a
 * cache of portals by cell and keeps it current through group events until TearDown. For each
 * changed view, Execute looks up the portal at its next step, checks that the view is on the side
 * of the portal's offset, sets the scale, and fires the trigger if the portal's registry has not
 * handled that view. As MovementTweenUpdateSystem leaves the exit as the next step after a jump,
 * views also grow back there.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Shrinks a falling view as it slips into a portal's entrance, and lets the portal play its pass-through once for
/// each item that passes.
/// </summary>
/// <remarks>Watches every step of a falling view; the portals are looked up by cell.</remarks>
public sealed class ViewPortalVisualsSystem : ReactiveSystem<ViewEntity>, IInitializeSystem, ITearDownSystem
{
    /// <summary>Only a view within this cosine of the entrance direction is on the entrance's side.</summary>
    private const float EntranceSideCosine = 0.5f;

    private static readonly int s_portalPassthrough = Animator.Hash("PortalPassthrough");

    private readonly Group<GameEntity> m_portalEntities;
    private readonly Dictionary<Vector2Int, GameEntity> m_portalByPositionCache = [];

    public ViewPortalVisualsSystem(Contexts contexts)
        : base(contexts.view)
    {
        m_portalEntities = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.Portal));
    }

    /// <summary>The size of a view at this distance from a portal whose entrance lies this far out.</summary>
    public static float ShrinkScale(float distance, float entranceDistance, float scaleShrink)
    {
        // Full size is at the portal's centre and the smallest at the entrance point or beyond.
        // With an entrance distance of 0.5 and a shrink of 0.2, a distance of 0.25 gives t = 0.5
        // and a scale of 0.6.
        var t = Maths.Clamp01(1 - (distance / entranceDistance));
        return scaleShrink + ((1 - scaleShrink) * t);
    }

    public void Initialize()
    {
        m_portalEntities.EntityAdded += UpdatePortalCache;
        m_portalEntities.EntityRemoved += RemovePortalFromCache;
        // Portals that were in the group before the handlers were attached raise no event, so they
        // are read in here.
        RefreshPortalsCache();
    }

    public void TearDown()
    {
        m_portalEntities.EntityAdded -= UpdatePortalCache;
        m_portalEntities.EntityRemoved -= RemovePortalFromCache;
        m_portalByPositionCache.Clear();
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.ViewGravitySteps, ViewMatcher.MovementTween, ViewMatcher.ViewPosition));

    protected override bool Filter(ViewEntity entity) => entity.hasOwner;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            if (view.owner.entity is not { } item || !view.hasViewPosition)
                continue;

            // The first step left is the cell the view is heading for; once the steps are used up,
            // the item's own cell stands in.
            var cell = view.hasViewGravitySteps && view.viewGravitySteps.steps.Count > 0
                ? view.viewGravitySteps.steps[0]
                : item.hasGridPosition ? item.gridPosition.position : (Vector2Int?)null;
            if (cell is not { } at || !m_portalByPositionCache.TryGetValue(at, out var portal))
                continue;

            if (!portal.hasView || portal.view.entity is not { hasViewPortal: true, hasViewPosition: true } portalView)
                continue;

            var d = view.viewPosition.position - portalView.viewPosition.position;
            var e = portalView.viewPortal.entranceOffset;
            var towardsEntrance = new Vector2(e.X, e.Y);
            var towardsView = new Vector2(d.X, d.Y);
            // The zero checks come first because normalising a zero vector gives NaN, which would
            // pass the comparison. The cosine of 0.5 means the view must be less than 60 degrees
            // off the offset's direction, so one falling in from the opposite side keeps its size.
            if (towardsEntrance == Vector2.Zero || towardsView == Vector2.Zero
                || Vector2.Dot(Vector2.Normalize(towardsEntrance), Vector2.Normalize(towardsView)) <= EntranceSideCosine)
            {
                continue;
            }

            var scale = ShrinkScale(d.Length(), e.Length(), portalView.viewPortal.scaleShrink);
            view.AddOrReplaceViewScaleOffset(new Vector3(scale));

            if (!portalView.hasEntityHandleRegistry)
                portalView.AddEntityHandleRegistry(true);

            // This runs on every position change near the portal; the registry keeps the trigger
            // to the first of them, while the scale above is still updated each time.
            var registry = portalView.entityHandleRegistry;
            if (registry.Handled(view))
                continue;

            if (portalView.hasView && portalView.view.sceneObject != null)
                portalView.view.sceneObject.SetAnimatorTrigger(s_portalPassthrough);

            registry.RegisterTemporaryHandle(view);
        }
    }

    private void UpdatePortalCache(Group<GameEntity> group, GameEntity portal, int index, IEntityComponent component) =>
        m_portalByPositionCache[portal.gridPosition.position] = portal;

    /// <summary>
    /// A portal may leave the group by losing its grid position, so its cell isn't read here; the
    /// cache is rebuilt from the portals that remain.
    /// </summary>
    private void RemovePortalFromCache(Group<GameEntity> group, GameEntity portal, int index, IEntityComponent component) =>
        RefreshPortalsCache();

    private void RefreshPortalsCache()
    {
        m_portalByPositionCache.Clear();
        foreach (var portal in m_portalEntities)
            m_portalByPositionCache[portal.gridPosition.position] = portal;
    }
}
