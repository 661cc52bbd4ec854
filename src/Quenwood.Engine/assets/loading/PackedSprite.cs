/*
 * Converts a sprite's record to and from a flat binary layout without field tags, so FromBytes and
 * ToBytes must keep the same order and number types.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine;

/// <summary>A sprite as it lies in a package: its texture by guid, and its measures.</summary>
public readonly record struct PackedSprite(
    string textureGuid, RectInt region, Vector2 pivot, float pixelsPerUnit, SpriteBorder border)
{
    public static PackedSprite FromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // C# evaluates arguments left to right, which fixes the read order; input that ends early
        // throws EndOfStreamException.
        return new PackedSprite(
            reader.ReadString(),
            new RectInt(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            new Vector2(reader.ReadSingle(), reader.ReadSingle()),
            reader.ReadSingle(),
            new SpriteBorder(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
    }

    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(textureGuid);
        foreach (var pixels in (int[])[region.x, region.y, region.width, region.height])
            writer.Write(pixels);
        // These seven floats and the four integers before them take 44 bytes after the
        // length-prefixed guid.
        foreach (var measure in (float[])[pivot.X, pivot.Y, pixelsPerUnit, border.left, border.bottom, border.right, border.top])
            writer.Write(measure);

        return bytes.ToArray();
    }
}
