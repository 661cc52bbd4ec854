namespace Quenwood.Engine;

/// <summary>Where the files lie that ship with the application to be read as they are: the packages and their lists.</summary>
public static class StreamingFiles
{
    public const string Folder = "streaming";
    public const string PlatformFolderName = "Desktop";
    public const string ManifestName = "manifest.json";
    public const string CatalogueName = "catalog.json";

    /// <summary>The asset system's own folder, which holds the manifest, the catalogue and the platform's folder.</summary>
    public static string runtimeFolder => Path.Combine(Runtime.current.options.contentFolder, Folder);

    public static string packageFolder => Path.Combine(runtimeFolder, PlatformFolderName);

    public static string cataloguePath => Path.Combine(runtimeFolder, CatalogueName);
}
