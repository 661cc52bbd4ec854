namespace QuenwoodShared.Cms;

/// <summary>Where one file of a manifest is, or will be once it has been downloaded, and how soon the game needs it.</summary>
public class ContentDeliveryFile(IContentDeliveryManifestFile fileDefinition, ContentDeliveryFile.FileType fileType, string path)
{
    public enum FileType
    {
        /// <summary>In the service's storage folder.</summary>
        Stored = 0,

        /// <summary>A shipped asset package.</summary>
        Streaming = 1,

        /// <summary>A shipped application resource.</summary>
        Resource = 2,
    }

    public enum RequirementType
    {
        Immediate = 0,
        Background = 1,
        Future = 2,
    }

    public IContentDeliveryManifestFile fileDefinition { get; } = fileDefinition;
    public FileType fileType { get; } = fileType;
    public string path { get; } = path;
    public FileInfo? fileInfo { get; } = fileType == FileType.Stored ? new FileInfo(path) : null;

    /// <summary>The release to download the file from, in place of the latest.</summary>
    public string? overrideBadge { get; init; }

    public RequirementType requirementType { get; set; } = RequirementType.Background;

    public string fileName => fileDefinition.GetFilenameLocal();
    public string? hash => fileDefinition.GetHash();
    public int byteSize => fileDefinition.GetByteSize();

    /// <summary>
    /// Whether the file ships, or is stored with the right length. Its content was checked before it was written.
    /// </summary>
    public bool isReady
    {
        get
        {
            fileInfo?.Refresh();
            return fileInfo is null || (fileInfo.Exists && fileInfo.Length == byteSize);
        }
    }
}
