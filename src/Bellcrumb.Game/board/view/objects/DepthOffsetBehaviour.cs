using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Sorts the renderer beside it so many orders above another renderer, or above the item's own depth.</summary>
public sealed class DepthOffsetBehaviour : ScriptComponent
{
    [Serialized] public Renderer? offsetVersus;
    [Serialized] public int offset;
}
