using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Makes a backdrop inside a safe-area layer cover the whole screen, each time it is enabled.</summary>
public sealed class SafeAreaExpandBehaviour : InterfaceComponent
{
    private (Vector2 min, Vector2 max)? m_authoredOffsets;

    protected override void OnEnable()
    {
        var solver = FindInParents<QuenwoodSafeAreaSolver>();
        if (solver == null)
            return;

        // Solving adds to the offsets, so every solve must start from the same ones.
        var (min, max) = m_authoredOffsets ??= (rectangle.offsetMin, rectangle.offsetMax);
        rectangle.SetOffsets(min, max);
        solver.Solve(rectangle);
    }
}
