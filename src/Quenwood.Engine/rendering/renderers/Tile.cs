namespace Quenwood.Engine.Rendering;

/// <summary>What a <see cref="Tilemap"/> shows in a cell. One sprite, turned or mirrored, can serve several tiles.</summary>
[ShortForm(nameof(sprite), nameof(rotation))]
public sealed class Tile : ISharedData
{
    /// <summary>Drawn at its natural size with its pivot on the cell's centre. With none the tile is clear.</summary>
    [Serialized] public Sprite? sprite;

    /// <summary>Degrees anticlockwise, applied after mirroring.</summary>
    [Serialized] public float rotation;

    [Serialized] public bool flipX;
    [Serialized] public bool flipY;
    [Serialized] public Color color = Color.white;
}
