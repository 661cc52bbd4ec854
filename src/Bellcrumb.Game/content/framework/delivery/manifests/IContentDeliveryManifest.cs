namespace QuenwoodShared.Cms;

/// <summary>Names every file of one content version, with its checksum and size.</summary>
public interface IContentDeliveryManifest
{
    string? contentVersion { get; }

    /// <summary>Whether the JSON held the list of files, with no null in place of an entry.</summary>
    bool hasFileList { get; }

    IReadOnlyList<IContentDeliveryManifestFile> GetAllFiles();
    IContentDeliveryManifestFile? GetFileByRemoteFilename(string name);
}
