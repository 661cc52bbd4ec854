using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The interface element that holds a tutorial's text boxes, arrows and markers over the game.</summary>
public sealed class TutorialDisplay : BaseLayerElement
{
    private RectangleTransform? m_rectTransform;

    public RectangleTransform rectTransform
    {
        get
        {
            if (m_rectTransform == null)
                m_rectTransform = (RectangleTransform)transform;
            return m_rectTransform;
        }
    }

    /// <summary>The child keeps its own layout inside the display, not its place in the world.</summary>
    public void AddChild(Transform child) => child.SetParent(transform, keepWorldPlacement: false);
}
