using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>One piece of the outline drawn round a group long enough to start a chain.</summary>
public sealed class TileLongLinkHighlightBehaviour : ScriptComponent
{
    [Serialized] public SpriteRenderer spriteRenderer = null!;
}
