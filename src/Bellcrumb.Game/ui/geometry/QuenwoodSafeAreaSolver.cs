using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Stretches a rectangle that lies inside a safe-area layer back over the whole screen.</summary>
public sealed class QuenwoodSafeAreaSolver : ScriptComponent, IUIControllerComponent
{
    private RectangleTransform? m_placeholderItem;

    public void Initialize(QuenwoodUIController controller) =>
        m_placeholderItem = RectangleTransform.CreateStretched("[SafeArea Solver]", FindInChildren<RectangleTransform>());

    /// <summary>Adds the way from the target's parent to the screen's edges to the target's offsets.</summary>
    public void Solve(RectangleTransform? target)
    {
        if (m_placeholderItem == null)
            return;

        if (target == null)
        {
            Log.Error("Cannot resolve safe area as provided target is NULL.");
            return;
        }

        var screen = SceneObject.Instantiate(m_placeholderItem, target.parent, keepWorldPlacement: true);
        target.anchorMin = screen.anchorMin;
        target.anchorMax = screen.anchorMax;
        target.SetOffsets(target.offsetMin + screen.offsetMin, target.offsetMax + screen.offsetMax);
        screen.sceneObject.DestroyNow();
        Layouts.RebuildNow(target);
    }
}
