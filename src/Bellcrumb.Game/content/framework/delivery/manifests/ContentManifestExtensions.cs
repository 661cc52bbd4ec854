namespace QuenwoodShared.Cms;

/// <summary>Questions that can be put to a manifest of either kind.</summary>
public static class ContentManifestExtensions
{
    public static bool IsLocalFileInManifest(this IContentDeliveryManifest manifest, string name) =>
        manifest.GetAllFiles().Any(file => file.GetFilenameLocal() == name);
}
