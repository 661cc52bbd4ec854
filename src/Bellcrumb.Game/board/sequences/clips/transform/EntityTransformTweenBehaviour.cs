/*
 * Works out where an entity stands at a given time between two points. GetPosition stores the
 * time, resolves both ends through CalculatePosition, and blends them in CalculateFinalPosition by
 * the eased progress. The ends are resolved again on each call, so a target that moves also shifts
 * the path. Setup, queryResult and the start and end times must be in place first.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Moves an item from one point to another over its clip, eased and, if asked, bent to one side.</summary>
public sealed class EntityTransformTweenBehaviour
    : EntityClipBehaviour, IQueryResultClipBehaviour, ITimelineEntityTransformPosition, ITimelineEntityTransformTweenBehaviour
{
    private static readonly Vector3 s_back = new(0, 0, -1);

    public TransformTweenPositionPointer? start;
    public TransformTweenPositionPointer? end;
    public CurvatureType curvatureType;
    public EntityTransformTweenClip.CurvatureSimpleBendData simpleBendData = new();
    public EasingType easingMethod;
    public Ease ease;
    public Curve? easeCurve;
    public bool disableDirectionalAnimations;
    public double currentTime;

    private PlayerMoveEntity? m_moveAction;
    private GameGrid? m_grid;
    private RectInt m_areaRect;

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public double startTime { get; set; }

    public double endTime { get; set; }

    /// <summary>
    /// Share of the clip that has passed, held at 0 before it and 1 after it: a clip from 2 to 4 at
    /// time 2.5 gives 0.25.
    /// </summary>
    public float progress => Maths.Clamp01((float)(currentTime - startTime) / (float)(endTime - startTime));

    public void Setup(PlayerMoveEntity? moveAction, GameGrid? grid, RectInt areaRect) =>
        (m_moveAction, m_grid, m_areaRect) = (moveAction, grid, areaRect);

    public Vector3 GetPosition(Entity entity, double time)
    {
        // Has to come before progress is read below, since progress is derived from this field.
        currentTime = time;
        var hasStart = TransformTweenPositionPointer.IsCorrectlyConfigured(start);
        var hasEnd = TransformTweenPositionPointer.IsCorrectlyConfigured(end);
        // With just one usable end the item stays at that end for the whole clip, without easing
        // or bend.
        if (hasStart && !hasEnd)
            return CalculatePosition(start, entity);
        if (hasEnd && !hasStart)
            return CalculatePosition(end, entity);

        // Reached with both ends usable or with neither.
        var from = CalculatePosition(start, entity);
        var to = CalculatePosition(end, entity);
        return CalculateFinalPosition(from, to, progress, TransformEasing.Evaluate(easingMethod, ease, easeCurve, progress));
    }

    public Vector3 CalculateEndPosition(Entity entity) => CalculatePosition(end, entity);

    public bool DisableDirectionalAnimations() => disableDirectionalAnimations;

    public Vector3 CalculateFinalPosition(Vector3 from, Vector3 to, float progress, float eased)
    {
        var position = from + ((to - from) * eased);
        if (curvatureType != CurvatureType.SimpleBend)
            return position;

        var distance = from - to;
        // Crossing the end-to-start direction with s_back gives the right-hand side of the travel:
        // going from (0, 0) to (0, 4) yields (1, 0, 0). Equal ends have no direction, so they get
        // no bend.
        var normal = distance == Vector3.Zero ? Vector3.Zero : Vector3.Cross(Vector3.Normalize(distance), s_back);
        // Sampled at the eased share, not the raw progress, so the bend keeps step with the motion
        // along the line.
        var bend = simpleBendData.right.Evaluate(eased);
        if (simpleBendData.useReferenceDistance)
        {
            // Longer tweens bend further, up to the cap; a cap of zero or less means none. With a
            // reference of 4, a cap of 6 and a distance of 8, a curve value of 1 becomes 1 * 6 / 4
            // = 1.5.
            var length = distance.Length();
            if (simpleBendData.maxReferenceDistance > 0)
                length = Math.Min(length, simpleBendData.maxReferenceDistance);
            bend = bend * length / simpleBendData.referenceDistance;
        }

        return position + (normal * bend);
    }

    private Vector3 CalculatePosition(TransformTweenPositionPointer? pointer, Entity entity)
    {
        if (pointer == null)
            return Vector3.Zero;
        if (pointer.usePredefinedPosition)
            return PredefinedPosition(pointer.predefinedPosition, entity);

        var target = pointer.entityPointer?.source.Evaluate(TimelineEntityUtil.GetGameEntity(entity), m_moveAction, queryResult);
        if (target == null)
        {
            // A missing target does not stop the tween: this end becomes the zero vector.
            Log.Error("Failed finding target entity for tween!");
            return Vector3.Zero;
        }

        return TimelineEntityTransformUtil.GetPosition(pointer.entityPointer!.position, target, entity);
    }

    private Vector3 PredefinedPosition(PrefedinedPositions predefined, Entity entity)
    {
        // For an area spanning 0 to 8 across and 0 to 10 up, TopBar is (4, 10) and BelowBoard (4,
        // -1). CentreX keeps the view's own height, so a view at height 3 gets (3.5, 3); without a
        // view position it takes half the grid's height.
        var centre = m_areaRect.center;
        return predefined switch
        {
            PrefedinedPositions.CentreOfBoard => new Vector3(centre.X, centre.Y, 0),
            PrefedinedPositions.CentreX => TimelineEntityUtil.GetViewEntity(entity) is { hasViewPosition: true } view
                ? new Vector3(centre.X - 0.5f, view.viewPosition.position.Y, 0)
                : new Vector3(centre.X, (m_grid?.size.Y ?? 0) * 0.5f, 0),
            PrefedinedPositions.TopBar => new Vector3(centre.X, m_areaRect.yMax, 0),
            PrefedinedPositions.BelowBoard => new Vector3(centre.X, m_areaRect.yMin - 1, 0),
            _ => Vector3.Zero,
        };
    }
}
