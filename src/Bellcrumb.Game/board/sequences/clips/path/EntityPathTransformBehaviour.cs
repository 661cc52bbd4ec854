/*
 * Flies an item along a path tween that is built once per view and afterwards only sought. Run
 * stores the time and the move action, has Setup build the tween if the view has none, and seeks
 * it to the eased progress. Setup resolves both ends through CalculatePosition, and
 * ConvertPathFromTemplate borrows a pooled template instance to read the waypoints between them.
 * The move action and the point list are fields that later calls overwrite.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>
/// Builds an item's curved flight when its clip first acts, from the item's start and end points and the waypoints of a
/// path description, and holds the item on it at the clip's eased progress.
/// </summary>
public sealed class EntityPathTransformBehaviour : EntityClipBehaviour, IQueryResultClipBehaviour, ITimelineEntityTransformTweenBehaviour
{
    private const int PathResolution = 10;
    private static readonly Vector3 s_back = new(0, 0, -1);

    public TransformTweenPositionPointer? start;
    public TransformTweenPositionPointer? end;
    public string pathDescriptionView = "";
    public EasingType easingMethod;
    public Ease ease;
    public Curve? easeCurve;
    public double currentTime;

    [Inject(InjectionContext.Gameplay, optional = true)] private EntitySceneObjectPool? m_sceneObjectPool;

    private readonly List<Vector3> m_convertedPath = [];
    private PlayerMoveEntity? m_moveAction;

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public double startTime { get; set; }

    public double endTime { get; set; }

    /// <summary>
    /// Held to 0 before the start and 1 after the end; from 2 to 4, a time of 3 gives 0.5.
    /// </summary>
    public float progress => Maths.Clamp01((float)(currentTime - startTime) / (float)(endTime - startTime));

    /// <summary>The points of the last path built, start and end included.</summary>
    public IReadOnlyList<Vector3> convertedPath => m_convertedPath;

    public void Run(EntitySceneObject sceneObject, ViewEntity view, PlayerMoveEntity? moveAction, double time, GameGrid? grid)
    {
        // Injection waits for the first run, and is tried again on later runs as long as the pool
        // is null.
        if (m_sceneObjectPool == null)
            Injection.Inject(this);

        m_moveAction = moveAction;
        currentTime = time;
        // The tween is kept on the view entity, so a view that already has one keeps its path even
        // if the pointed items have moved since.
        if (!view.hasTransformTween)
            Setup(sceneObject, view, grid);

        // The tween is paused, so this seek is what moves the item: an eased 0.25 of a duration of
        // 2 seeks to 0.5.
        if (view.hasTransformTween && view.transformTween.tween is { } tween)
            tween.Seek(TransformEasing.Evaluate(easingMethod, ease, easeCurve, progress) * tween.duration);
    }

    /// <summary>Where the flight ends, as the path is built: the board's centre counts from the grid.</summary>
    public Vector3 CalculateEndPosition(Entity entity, PlayerMoveEntity? moveAction, GameGrid? grid)
    {
        // CalculatePosition reads the move action from this field, so it must be set first.
        m_moveAction = moveAction;
        return CalculatePosition(end, entity, grid);
    }

    /// <summary>The flight's points: the start, the waypoints turned with the direction of travel and laid from the end, and the end.</summary>
    public List<Vector3> ConvertPathFromTemplate(Vector3 from, Vector3 to)
    {
        m_convertedPath.Clear();
        var reference = CMS.gameplay?.viewEntities.GetById(pathDescriptionView)
            ?.GetComponentDefinition<ViewTemplateComponent.Definition>()?.template?.assetReference;
        var instance = reference != null && m_sceneObjectPool != null ? m_sceneObjectPool.Get(reference) : null;
        if (m_sceneObjectPool == null || instance == null)
            return m_convertedPath;

        if (!instance.TryGetComponent(out PathDescriptionBehaviour? description))
        {
            // Each exit after the borrowing has to push the instance back, or the pool loses it.
            m_sceneObjectPool.Push(instance);
            return m_convertedPath;
        }

        var along = to - from;
        // X comes first, so the angle counts from +Y towards +X: travel (0, 1) gives 0 and (1, 0)
        // gives 90 degrees. Turning by it about -Z swings a template drawn along +Y into the
        // direction of travel.
        var angle = MathF.Atan2(along.X, along.Y);
        // The instance is reused, so position and rotation are both set before the waypoints are
        // read. At the origin, their positions serve as offsets from the end point.
        description.m_waypointContainer.position = Vector3.Zero;
        description.m_waypointContainer.rotation = Quaternion.CreateFromAxisAngle(s_back, angle);
        m_convertedPath.Add(from);
        foreach (var waypoint in description.m_path)
            m_convertedPath.Add(to + waypoint.position);
        m_convertedPath.Add(to);
        m_sceneObjectPool.Push(instance);
        return m_convertedPath;
    }

    private void Setup(EntitySceneObject sceneObject, ViewEntity view, GameGrid? grid)
    {
        var from = CalculatePosition(start, view, grid);
        var to = CalculatePosition(end, view, grid);
        var path = ConvertPathFromTemplate(from, to);
        var tween = sceneObject.cachedTransform.TweenPath(path, (float)(endTime - startTime), PathResolution);
        tween.Pause();
        view.AddTransformTween(tween);
    }

    private Vector3 CalculatePosition(TransformTweenPositionPointer? pointer, Entity entity, GameGrid? grid)
    {
        if (pointer == null)
            return Vector3.Zero;
        if (pointer.usePredefinedPosition)
        {
            // A grid of 6 by 8 gives (3, 4, 0); another predefined position or a missing grid
            // gives zero.
            return pointer.predefinedPosition == PrefedinedPositions.CentreOfBoard && grid != null
                ? new Vector3(grid.size.X * 0.5f, grid.size.Y * 0.5f, 0)
                : Vector3.Zero;
        }

        var target = pointer.entityPointer?.source.Evaluate(TimelineEntityUtil.GetGameEntity(entity), m_moveAction, queryResult);
        return target == null ? Vector3.Zero : TimelineEntityTransformUtil.GetPosition(pointer.entityPointer!.position, target, entity);
    }
}
