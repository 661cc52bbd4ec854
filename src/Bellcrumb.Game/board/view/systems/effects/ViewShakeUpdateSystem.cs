using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Each frame, moves every shaking view towards its random point, or back to rest, as an offset of this frame.</summary>
public sealed class ViewShakeUpdateSystem(ViewContext context) : IExecuteSystem
{
    public const float RestSmoothTime = 0.1f;
    public const float MostEndDistance = 0.05f;

    private readonly Group<ViewEntity> m_shakingEntities = context.GetGroup(ViewMatcher.ViewEntityShakeProgress);
    private readonly List<ViewEntity> m_buffer = [];

    /// <summary>How near its point a shake of this strength must come before it heads for the next.</summary>
    public static float EndDistance(float strength) => MathF.Min(MostEndDistance, strength * 0.5f);

    public void Execute()
    {
        if (m_shakingEntities.count == 0)
            return;

        m_shakingEntities.GetEntities(m_buffer);
        foreach (var view in m_buffer)
            Execute(view);

        m_buffer.Clear();
    }

    private static void Execute(ViewEntity view)
    {
        var progress = view.viewEntityShakeProgress;
        var active = view.hasViewEntityShake;
        var goal = active ? progress.target : Vector2.Zero;
        var smoothTime = active ? view.viewEntityShake.smoothTime : RestSmoothTime;
        progress.current = SmoothDamp.Step(progress.current, goal, ref progress.velocity, smoothTime, float.PositiveInfinity, GameTime.deltaTime);
        view.AddOrReplaceViewOffset(new Vector3(progress.current, 0));

        var endDistance = active ? EndDistance(view.viewEntityShake.strength) : MostEndDistance;
        if (Vector2.Distance(progress.current, goal) >= endDistance)
            return;

        if (active)
            progress.target = ViewShakeStartSystem.CalculateRandomPosition(view);
        else
            view.RemoveViewEntityShakeProgress();
    }
}
