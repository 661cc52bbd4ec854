using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The words of one floating-text clip.</summary>
public sealed class FloatingTextBehaviour : NodeBehaviour
{
    public string title = "";
    public string text = "";
}
