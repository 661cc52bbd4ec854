using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>An invisible sheet over a whole popup layer that keeps taps from all that lies below it.</summary>
public sealed class UITapBlocker : ScriptComponent
{
    public static UITapBlocker Create(Transform parent)
    {
        var sheet = RectangleTransform.CreateStretched("TapThroughBlocker", parent).sceneObject;
        sheet.AddComponent(new Image { color = Color.white.WithAlpha(0), raycastTarget = true });
        return sheet.AddComponent<UITapBlocker>();
    }

    public void SetActive(bool active) => sceneObject.SetActive(active);

    public void SetSiblingIndex(int index) => transform.siblingIndex = index;
}
