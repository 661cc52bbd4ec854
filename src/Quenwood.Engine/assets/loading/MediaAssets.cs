namespace Quenwood.Engine;

/// <summary>Decodes the assets that are packed in a format of their own rather than as a data tree.</summary>
internal static class MediaAssets
{
    /// <summary>The asset, or null when its type is not one of these.</summary>
    public static EngineObject? Decode(string type, string name, byte[] bytes, AssetLibrary library) => type switch
    {
        nameof(TextAsset) => new TextAsset(bytes) { name = name },
        _ => null,
    };
}
