/*
 * Carries each view that has a movement tween to its final place, by way of its gravity steps if
 * it has some. Execute copies the group and calls ApplyTween, which finds the final place, asks
 * GetCurrentTargetPosition for the next point, moves or jumps there, and then raises the speed for
 * the next frame. Passed steps are removed from the view's own list, so that list is the record of
 * progress. On arrival the tween data goes and the item's hold is released.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Each frame, moves every travelling view towards its next gravity step, faster and faster, through portals.</summary>
public sealed class MovementTweenUpdateSystem : IExecuteSystem
{
    private const float c_distanceEpsilon = 0.01f;

    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly Group<ViewEntity> m_group;
    private readonly List<ViewEntity> m_buffer = [];

    public MovementTweenUpdateSystem(ViewContext context)
    {
        Injection.Inject(this);
        m_group = context.GetGroup(ViewMatcher.AllOf(ViewMatcher.MovementTween, ViewMatcher.View, ViewMatcher.ViewPosition));
    }

    public void Execute()
    {
        if (m_group.count == 0)
            return;

        // Arrival removes the tween that the group matches on, so the loop walks a copy.
        m_group.GetEntities(m_buffer);
        foreach (var view in m_buffer)
            ApplyTween(view);

        m_buffer.Clear();
    }

    /// <summary>
    /// An explicit target position wins over the owner's cell. With neither, the view's own
    /// position is returned, so the tween counts as arrived in the same frame.
    /// </summary>
    private static Vector3 GetFinalTargetPosition(ViewEntity view)
    {
        var current = view.viewPosition.position;
        if (view.hasMovementTweenTargetPosition)
            return view.movementTweenTargetPosition.position;

        return view.hasOwner && view.owner.entity is { hasGridPosition: true } item
            ? item.gridPosition.position.ToVector3(current.Z)
            : current;
    }

    /// <summary>
    /// Rows fall as Y drops, so a step at or above the view is passed. For a view at 3.5, row 3 is
    /// still ahead; at 3.005 it is within the tolerance and counts as reached.
    /// </summary>
    private static bool IsReached(float row, float currentRow) => row >= currentRow || MathF.Abs(row - currentRow) < c_distanceEpsilon;

    private static bool IsNear(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= c_distanceEpsilon;

    private static Vector3 EntranceOffsetOf(GameEntity? portal) =>
        portal is { hasView: true } && portal.view.entity is { hasViewPortal: true } portalView
            ? portalView.viewPortal.entranceOffset
            : Vector3.Zero;

    private static Vector3 MoveTowards(ViewEntity view, Vector3 from, Vector3 towards)
    {
        var d = towards - from;
        var length = d.Length();
        // Dividing by a zero length would give NaN coordinates.
        if (length == 0)
            return from;

        var step = d / length * view.movementTween.speed * GameTime.deltaTime;
        // A step longer than the way left ends on the target, so a slow frame can't overshoot it.
        return step.Length() > length ? towards : from + step;
    }

    private void ApplyTween(ViewEntity view)
    {
        var current = view.viewPosition.position;
        var final = GetFinalTargetPosition(view);
        var target = GetCurrentTargetPosition(view, final, out var jump);
        var rotation = view.viewPosition.rotation;
        Vector3 position;
        if (jump)
        {
            position = target;
        }
        else
        {
            position = MoveTowards(view, current, target);
        }

        view.ReplaceViewPosition(position, rotation);

        var tween = view.movementTween;
        // The speed grows after the move, so the first frame still uses the start speed.
        if (tween.acceleration > 0)
            tween.speed = Math.Min(tween.speed + (tween.acceleration * GameTime.deltaTime), tween.maxSpeed);

        if (!IsNear(position, final))
            return;

        if (view.hasMovementTweenTargetPosition)
            view.RemoveMovementTweenTargetPosition();

        view.RemoveMovementTween();
        if (view.hasViewGravitySteps)
            view.RemoveViewGravitySteps();

        // Gives back the hold that MovementTweenStartSystem put on the item; both must use the
        // same lock object.
        if (view.hasOwner && view.owner.entity is { } item)
            item.Unlock(MovementTweenSystem.Lock);
    }

    /// <summary>The step that the view heads for; steps count as passed once the view has come down to their row.</summary>
    private Vector3 GetCurrentTargetPosition(ViewEntity view, Vector3 final, out bool jump)
    {
        jump = false;
        var current = view.viewPosition.position;
        if (!view.hasViewGravitySteps || view.viewGravitySteps.steps.Count == 0)
            return final;

        var steps = view.viewGravitySteps.steps;
        while (steps.Count > 0)
        {
            var step = steps[0];
            var target = new Vector3(step.X, step.Y, final.Z);
            var node = m_gridGraph.grid.GetNode(step);
            // An entrance needs a following step to come out at; as the last step it is treated
            // like a plain cell.
            if (node is { Portal: { } portal } && portal.portal.function == PortalFunction.Entrance && steps.Count >= 2)
            {
                if (IsReached(target.Y, current.Y))
                {
                    // The view passes the cell's centre first, then the entrance point. With the
                    // cell at row 3 and an offset of -0.5, a view at 3 heads for 2.5 and jumps
                    // only once it is there.
                    target += EntranceOffsetOf(portal);
                    if (IsReached(target.Y, current.Y))
                    {
                        // Only the entrance step is dropped. The exit step stays first in the
                        // list, so the next frame goes on from it.
                        steps.RemoveAt(0);
                        var next = steps[0];
                        target = new Vector3(next.X, next.Y, target.Z);
                        if (m_gridGraph.grid.GetNode(next) is { Portal: { } exit })
                            target += EntranceOffsetOf(exit);

                        jump = true;
                        return target;
                    }
                }
            }

            if (!IsReached(target.Y, current.Y))
                return target;

            steps.RemoveAt(0);
        }

        // Every step is passed, so only the stretch to the final place is left.
        view.RemoveViewGravitySteps();
        return final;
    }
}
