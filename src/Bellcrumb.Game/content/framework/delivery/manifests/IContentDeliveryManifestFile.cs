namespace QuenwoodShared.Cms;

/// <summary>One file of a manifest.</summary>
public interface IContentDeliveryManifestFile
{
    /// <summary>The MD5 of the file, as 32 lower-case hexadecimal digits.</summary>
    string? GetHash();

    string GetFilenameLocal();
    string GetFilenameRemote();
    int GetByteSize();
}

/// <summary>A file that can be made from an older version of itself.</summary>
public interface IContentDeliveryManifestPatchableFile : IContentDeliveryManifestFile
{
    IReadOnlyList<IContentDeliveryManifestPatchFile> GetPatchFiles();

    /// <summary>The patch that starts from exactly this version text.</summary>
    IContentDeliveryManifestPatchFile? GetPatchForVersion(string? version);
}

/// <summary>A patch; its checksum and size are those of the patch file itself.</summary>
public interface IContentDeliveryManifestPatchFile : IContentDeliveryManifestFile
{
    string? GetPatchVersion();
    string GetPatchFilenameRemote();
}
