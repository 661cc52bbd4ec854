using Quenwood.Engine.Cameras;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Shakes a part of the interface with the camera's impulses, such as the thump of a blast.</summary>
public sealed class CanvasImpulseListener : BaseLayerElement
{
    [Serialized] private int m_ChannelMask = 1;
    [Serialized] private float m_Gain = 1;
    [Serialized] private bool m_Use2DDistance;

    private RectangleTransform? m_rectTransform;
    private CanvasScaler? m_canvasScaler;
    private RectangleTransform? m_canvasTransform;

    /// <summary>
    /// Nothing shows or hides the listener by itself: it carries the part of the interface that it shakes, which must stay up
    /// when the element around it places it.
    /// </summary>
    public override bool IsDeactivateOnHide() => false;

    protected override void DoPlace()
    {
        base.DoPlace();
        m_rectTransform = rectangle;
        m_canvasScaler = FindInParents<CanvasScaler>(includeInactive: true);
        m_canvasTransform = m_canvasScaler != null ? m_canvasScaler.rectangle : null;
    }

    protected override void OnUpdate()
    {
        if (m_rectTransform == null || !Impulses.TryGetOffset(Vector3.Zero, m_Use2DDistance, m_ChannelMask, out var offset))
            return;

        var scale = m_canvasTransform != null ? m_canvasTransform.localScale.Length() : 1;
        m_rectTransform.localPosition = offset * m_Gain / scale;
    }
}
