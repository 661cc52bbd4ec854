namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The eight connectors that a tile draws towards the neighbours of its own group.</summary>
public sealed class TileConnectionsContainerBehaviour : ScriptComponent
{
    [Serialized] public Transform top = null!;
    [Serialized] public Transform right = null!;
    [Serialized] public Transform bottom = null!;
    [Serialized] public Transform left = null!;
    [Serialized] public Transform topLeft = null!;
    [Serialized] public Transform topRight = null!;
    [Serialized] public Transform bottomRight = null!;
    [Serialized] public Transform bottomLeft = null!;
}
