/*
 * Makes a new database from the active one and a downloaded patch. Prepare decides before any
 * transfer whether that is possible and gives null if not. The queue item then downloads the file
 * that definition names and passes its bytes to Apply, which checks the patch, loads the old file,
 * builds the new one and checks that too. A null result sends the caller on to the whole file.
 */
namespace QuenwoodShared.Cms;

/// <summary>The way to a new database from the one that the game runs on now.</summary>
internal sealed class ContentPatch(
    IContentDeliveryManifestPatchFile definition, ContentDeliveryFile oldFile, ContentDeliveryFile newFile)
{
    private const string WrongSizeMessage =
        "Loaded file that we are patching {0}, but the loaded size ({1}) does not match the expected ({2}). Attempting a full download.";

    private const string WrongHashMessage =
        "The applied patch for file {0} hash ({1}) does not match the expected hash ({2}).\nPatch download url: {3}.";

    public IContentDeliveryManifestPatchFile definition { get; } = definition;

    /// <summary>The patch for a file, if the manifest has one from the active version and the old file is at hand.</summary>
    public static ContentPatch? Prepare(IContentDeliveryService service, ContentDeliveryFile file)
    {
        // Database entries are patchable; those of asset packages are not, and leave here.
        if (file.fileDefinition is not IContentDeliveryManifestPatchableFile patchable)
            return null;

        Log.MessageReleaseNoStackTrace("Determine patch For File " + file.path);
        // Null without an active manifest; FindOldFile then finds no entry, so no patch is
        // prepared.
        var activeVersion = service.activeManifest?.contentVersion;

        // The version must match as text: a patch from 1.11.0 does not serve an active version
        // written 1.11.
        if (patchable.GetPatchForVersion(activeVersion) is not { } patch)
            Log.MessageReleaseNoStackTrace("No patch in definition for version " + activeVersion);
        else if (FindOldFile(service, patchable.GetFilenameRemote()) is { } oldFile)
            return new ContentPatch(patch, oldFile, file);

        Log.MessageReleaseNoStackTrace("Unable to attempt patch download");
        return null;
    }

    /// <summary>The new file's bytes. On any failure the reason is logged and there are none.</summary>
    public byte[]? Apply(byte[] patch, string url)
    {
        // Checked before the old file is read or anything is decompressed.
        if (UCDUtils.ComputeChecksum(patch) != definition.GetHash())
        {
            Log.Error($"The downloaded patch file {url} does not match the expected checksum. Downloaded bytes: {patch.Length} "
                + $"expected bytes: {definition.GetByteSize()}. Gonna attempt a full file download");
            return null;
        }

        try
        {
            // The length comes from the manifest. BinaryPatch throws if the patch states another,
            // and the catch below turns that into null.
            return LoadOldFile() is { } oldBytes ? Verify(BinaryPatch.Apply(oldBytes, patch, newFile.byteSize), url) : null;
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to apply patch {url}. Attempting a full download.", exception);
            return null;
        }
    }

    /// <summary>
    /// The remote name of a database holds no checksum, so it finds the same database in the active
    /// manifest. That entry's local name does hold the checksum, and leads to the record of the old
    /// file.
    /// </summary>
    private static ContentDeliveryFile? FindOldFile(IContentDeliveryService service, string remoteName)
    {
        if (service.activeManifest?.GetFileByRemoteFilename(remoteName) is not { } entry)
        {
            Log.MessageReleaseNoStackTrace("No active manifest item for: " + remoteName);
            return null;
        }

        var record = service.GetFileByLocalFileName(entry.GetFilenameLocal());
        if (record is not { isReady: true })
        {
            Log.MessageReleaseNoStackTrace($"Active manifest file record null={record is null} | isReady={false}.");
            return null;
        }

        if (record.fileType != ContentDeliveryFile.FileType.Streaming)
            return record;

        Log.Error($"Skipping patching for file {record.path} as patching streaming files is not yet supported. "
            + "Tell a dev and I'll just try downloading the whole file.");
        return null;
    }

    private byte[]? LoadOldFile()
    {
        // A resource that cannot be loaded becomes an empty array, so it goes on to the size check
        // instead of being logged as an unsupported type.
        byte[]? bytes = oldFile.fileType switch
        {
            ContentDeliveryFile.FileType.Stored => FileUtils.ReadAllBytes(oldFile.path, oldFile.byteSize),
            ContentDeliveryFile.FileType.Resource => Resources.LoadBytes(oldFile.path) ?? [],
            _ => null,
        };
        if (bytes is null)
        {
            Log.Error("Cannot load " + oldFile.path + " for patching. Not supported load type. Add it where this log is coming "
                + "from, and for now I'll just download the whole file.");
            return null;
        }

        // BinaryPatch adds nothing for positions outside the old bytes, so a file cut short would
        // give wrong output instead of an error.
        if (bytes.Length == oldFile.byteSize)
            return bytes;

        Log.Error(string.Format(WrongSizeMessage, oldFile.path, bytes.Length, oldFile.byteSize));
        return null;
    }

    /// <summary>
    /// The old file was checked by length alone, so one with altered content is found out here.
    /// </summary>
    private byte[]? Verify(byte[] patched, string url)
    {
        var checksum = UCDUtils.ComputeChecksum(patched);
        if (checksum == newFile.hash)
        {
            Log.MessageReleaseNoStackTrace($"Successfully applied patch to file: {newFile.path}.");
            return patched;
        }

        Log.Error(string.Format(WrongHashMessage, newFile.path, checksum, newFile.hash, url));
        return null;
    }
}
