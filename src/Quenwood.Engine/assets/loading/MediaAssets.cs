using System.Buffers.Binary;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine;

/// <summary>Decodes the assets that are packed in a format of their own rather than as a data tree.</summary>
public static class MediaAssets
{
    private const int PngSizeOffset = 16;

    /// <summary>The size of a texture, from the header of the PNG file that it is packed as.</summary>
    public static Vector2Int SizeOfPng(ReadOnlySpan<byte> png) => new(
        BinaryPrimitives.ReadInt32BigEndian(png[PngSizeOffset..]),
        BinaryPrimitives.ReadInt32BigEndian(png[(PngSizeOffset + sizeof(int))..]));

    /// <summary>The asset, or null when its type is not one of these.</summary>
    internal static EngineObject? Decode(string type, string name, byte[] bytes, AssetLibrary library) => type switch
    {
        nameof(Texture) => DecodeTexture(bytes, library.decodesPicturesAhead),
        nameof(Sprite) => DecodeSprite(PackedSprite.FromBytes(bytes), library),
        nameof(AudioClip) => AudioClip.FromWave(name, bytes),
        nameof(Font) => Font.FromFile(bytes),
        _ => null,
    };

    private static Texture DecodeTexture(byte[] png, bool ahead)
    {
        var (width, height) = SizeOfPng(png);
        return ahead ? Texture.FromFileDecodedAhead(width, height, png) : Texture.FromFile(width, height, () => png);
    }

    private static Sprite DecodeSprite(PackedSprite packed, AssetLibrary library)
    {
        var texture = (Texture)library.Load(library.catalogue.FindByGuid(packed.textureGuid)!);
        var sprite = Sprite.Create(texture, packed.region, packed.pivot, packed.pixelsPerUnit, packed.border);
        if (library.decodesPicturesAhead)
            sprite.CutAhead();

        return sprite;
    }
}
