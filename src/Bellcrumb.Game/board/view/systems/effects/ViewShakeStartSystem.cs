using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Gives a view that is asked to shake its first, or its next, random point to head for.</summary>
/// <remarks>Watches views whose shake request comes, changes or goes.</remarks>
public sealed class ViewShakeStartSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    public const float ThresholdStrength = 0.01f;

    /// <summary>
    /// A point within the shake's strength of rest; a running shake turns at least a quarter away from where it was headed,
    /// so successive points lie roughly opposite each other.
    /// </summary>
    public static Vector2 CalculateRandomPosition(ViewEntity view)
    {
        if (!view.hasViewEntityShake || view.viewEntityShake.strength <= ThresholdStrength)
            return Vector2.Zero;

        var (direction, degrees) = view.hasViewEntityShakeProgress
            ? (DirectionOf(view.viewEntityShakeProgress.target), GlobalRandom.Range(90, 270))
            : (Vector2.UnitX, GlobalRandom.Range(0, 360));
        var turned = Vector2.Transform(direction, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
        return turned * GlobalRandom.Range(0f, view.viewEntityShake.strength);
    }

    private static Vector2 DirectionOf(Vector2 target) => target == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(target);

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.ViewEntityShake, ViewMatcher.View).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.hasViewEntityShake;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var goal = CalculateRandomPosition(view);
            if (view.hasViewEntityShakeProgress)
            {
                var progress = view.viewEntityShakeProgress;
                view.ReplaceViewEntityShakeProgress(progress.current, goal, progress.velocity);
            }
            else
            {
                view.AddViewEntityShakeProgress(Vector2.Zero, goal, Vector2.Zero);
            }
        }
    }
}
