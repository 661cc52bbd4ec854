using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The event name of one event clip.</summary>
public sealed class GameplayEventDispatchBehaviour : NodeBehaviour
{
    public string enumName = "";
}
