using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>One goal of the pre-level preview: the food's picture and how many of it the level asks for.</summary>
public sealed class MetaLevelGoalController : ScriptComponent
{
    [Serialized] private RectangleTransform m_imageHolder;
    [Serialized] private TextLabel? m_counterText;

    public RectangleTransform imageHolder => m_imageHolder;

    public TextLabel? counterText => m_counterText;

    public void SetCount(int count)
    {
        if (m_counterText != null)
            m_counterText.text = $"{count}";
    }
}
