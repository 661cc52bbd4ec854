namespace Quenwood.Engine.Rendering;

/// <summary>What a <see cref="Tilemap"/> shows in a cell. One sprite, turned or mirrored, can serve several tiles.</summary>
[ShortForm(nameof(sprite), nameof(rotation))]
public sealed class Tile : ISharedData
{
    /// <summary>Drawn at its natural size with its pivot on the cell's centre. With none the tile is clear.</summary>
    [Serialized] public Sprite? sprite;

    /// <summary>Drawn instead of the sprite in cells whose x + y is odd, so that one tile lays a chequer. None: the sprite.</summary>
    [Serialized] public Sprite? oddSprite;

    /// <summary>Degrees anticlockwise, applied after mirroring.</summary>
    [Serialized] public float rotation;

    [Serialized] public bool flipX;
    [Serialized] public bool flipY;
    [Serialized] public Color color = Color.white;

    /// <summary>The sprite that this tile shows in a cell.</summary>
    public Sprite? SpriteAt(int x, int y) => oddSprite != null && ((x + y) & 1) != 0 ? oddSprite : sprite;
}
