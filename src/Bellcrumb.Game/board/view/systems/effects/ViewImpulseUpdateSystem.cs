/*
 * Springs pushed views out and back by easing an offset with SmoothDamp. Position, velocity and
 * target live in each view's progress component, and Execute tells the way out from the way back
 * by comparing the lengths of offset and target. Once the return ends, progress and request are
 * both removed.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Each frame, moves every push out to its goal, then back to rest, as an offset of this frame.</summary>
public sealed class ViewImpulseUpdateSystem(ViewContext context) : IExecuteSystem
{
    public const float SpeedLimit = 1000;
    public const float EndDistance = 0.05f;

    private readonly Group<ViewEntity> m_impulseEntities = context.GetGroup(ViewMatcher.ViewEntityImpulseProgress);
    private readonly List<ViewEntity> m_buffer = [];

    public void Execute()
    {
        if (m_impulseEntities.count == 0)
            return;

        // Ending a push removes the component that the group matches on, so the loop walks a copy.
        m_impulseEntities.GetEntities(m_buffer);
        foreach (var view in m_buffer)
        {
            var progress = view.viewEntityImpulseProgress;
            // Offset 0.1 against target 0.2 is outward; once the target is zero, no length is
            // below it.
            var outward = progress.current.Length() < progress.target.Length();
            progress.current = SmoothDamp.Step(
                progress.current, progress.target, ref progress.velocity,
                outward ? progress.impulseSpeed : progress.recoverSpeed, SpeedLimit, GameTime.deltaTime);
            view.AddOrReplaceViewOffset(new Vector3(progress.current, 0));
            if (Vector2.Distance(progress.current, progress.target) >= EndDistance)
                continue;

            if (outward)
            {
                progress.target = Vector2.Zero;
            }
            else
            {
                view.RemoveViewEntityImpulseProgress();
                if (view.hasViewEntityImpulse)
                    view.RemoveViewEntityImpulse();
            }
        }

        m_buffer.Clear();
    }
}
