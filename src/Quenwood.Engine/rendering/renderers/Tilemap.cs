namespace Quenwood.Engine.Rendering;

/// <summary>Draws tiles on a grid of one local unit, the tile of cell (x, y) centred on (x, y). A higher z lies on top.</summary>
public sealed class Tilemap : Renderer
{
    // In drawing order: layer by layer, and within one from the top row down.
    private readonly SortedList<(int z, int down, int x), Tile> m_tiles = [];

    public int tileCount => m_tiles.Count;

    /// <summary>Puts a tile in a cell, or with none empties it.</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile == null)
            m_tiles.Remove(KeyOf(cell));
        else
            m_tiles[KeyOf(cell)] = tile;
    }

    public Tile? GetTile(Vector3Int cell) => m_tiles.GetValueOrDefault(KeyOf(cell));

    public void ClearAllTiles() => m_tiles.Clear();

    private protected override void Draw(DrawContext context, in Matrix4x4 localToWorld, in Shade shade)
    {
        context.SetTransform(localToWorld);
        for (int i = 0; i < m_tiles.Count; i++)
        {
            Tile tile = m_tiles.GetValueAtIndex(i);
            (_, int down, int x) = m_tiles.GetKeyAtIndex(i);
            Sprite? sprite = tile.SpriteAt(x, -down);
            if (sprite == null)
                continue;

            Matrix3x2 placement = Matrix3x2.CreateScale(tile.flipX ? -1 : 1, tile.flipY ? -1 : 1)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(tile.rotation));
            placement.Translation = new Vector2(x, -down);
            context.DrawSprite(sprite, placement, shade.Tinted(tile.color));
        }
    }

    private static (int z, int down, int x) KeyOf(Vector3Int cell) => (cell.Z, -cell.Y, cell.X);
}
