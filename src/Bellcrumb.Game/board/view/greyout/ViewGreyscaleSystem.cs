/*
 * Moves each view's stored grey value towards its target at a fixed rate and writes the new value
 * to the item renderer when there is one. The component holds the state, so a fade also advances
 * for a view with no scene object.
 */
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Fades each view's grey towards what it should be, and forgets the fade once a view is back in full colour.</summary>
/// <remarks>Runs every frame over views that carry a greyscale fade.</remarks>
public sealed class ViewGreyscaleSystem(Contexts contexts) : IExecuteSystem
{
    /// <summary>
    /// Grey units per second: a full fade from 0 to 1 takes 0.2 seconds.
    /// </summary>
    public const float GREYSCALE_SPEED = 5;
    public const float EPSILON = 0.001f;
    public const string SHADER_GREYSCALE_PROPERTY = Material.GreyscaleProperty;

    private readonly Group<ViewEntity> m_greyscaleEntities = contexts.view.GetGroup(ViewMatcher.ViewGreyscale);
    private readonly List<ViewEntity> m_buffer = [];

    public void Execute()
    {
        var deltaTime = GameTime.deltaTime;
        foreach (var view in m_greyscaleEntities.GetEntities(m_buffer))
        {
            var (current, target) = (view.viewGreyscale.current, view.viewGreyscale.target);
            if (MathF.Abs(target - current) < EPSILON)
            {
                // Only a view settled at 0 loses the component; one settled at 1 keeps it and is
                // skipped until its target changes.
                if (MathF.Abs(current) < EPSILON)
                    view.RemoveViewGreyscale();

                continue;
            }

            // The clamp stops a step at the ends: from 0.95 with a frame of 0.02 seconds, the step
            // of 0.1 gives 1, not 1.05.
            var next = Math.Clamp(current + (deltaTime * MathF.Sign(target - current) * GREYSCALE_SPEED), 0, 1);
            view.ReplaceViewGreyscale(next, target);
            if (view.hasView && view.view.sceneObject != null)
            {
                var renderer = view.view.sceneObject.cachedItemRenderer;
                if (renderer != null && renderer.HasProperty(SHADER_GREYSCALE_PROPERTY))
                    renderer.SetFloat(SHADER_GREYSCALE_PROPERTY, next);
            }
        }

        m_buffer.Clear();
    }
}
