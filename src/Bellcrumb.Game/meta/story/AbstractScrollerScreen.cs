using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>One page of a paged scroller, such as a day's task list or a tip-jar page.</summary>
public abstract class AbstractScrollerScreen : AnimatedLayerElement
{
    private LayoutElement? m_layoutElement;

    public RectangleTransform rectTransform => rectangle;

    public LayoutElement? layoutElement => m_layoutElement != null ? m_layoutElement : m_layoutElement = GetComponent<LayoutElement>();
}
