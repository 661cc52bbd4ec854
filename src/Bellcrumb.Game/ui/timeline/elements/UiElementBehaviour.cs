using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>What a clip of the interface element track does to the bound element.</summary>
public abstract class UiElementBehaviour : NodeBehaviour
{
    public double startTime { get; set; }

    public double endTime { get; set; }

    public double duration => endTime - startTime;
}
