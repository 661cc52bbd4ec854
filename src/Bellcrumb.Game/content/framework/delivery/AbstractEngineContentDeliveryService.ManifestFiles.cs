namespace QuenwoodShared.Cms;

// Reading manifests, and the two files in which they outlive a run.
public abstract partial class AbstractEngineContentDeliveryService<TManifest>
{
    protected static byte[]? ReadManifestFile(string path)
    {
        try
        {
            return File.Exists(path) ? FileUtils.ReadAllBytes(path, ManifestReader.MaxManifestBytes) : null;
        }
        catch (Exception exception) when (exception is InvalidDataException || FileUtils.IsFileFailure(exception))
        {
            Log.Exception($"Unable to read manifest. {path}", exception);
            return null;
        }
    }

    private ContentManifestData? ConvertToManifestData(byte[]? bytes, ContentManifestData.Source source, int priority)
    {
        if (bytes is null or [])
            return null;

        try
        {
            var manifest = ManifestReader.Read<TManifest>(bytes);
            return new ContentManifestData(manifest, UCDUtils.ComputeChecksum(bytes), priority, bytes, source);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"{GetType().Name}: The {source} manifest is not usable. {OutsideText.ForLog(exception.Message)}");
            return null;
        }
    }

    private byte[]? LoadStoredManifest()
    {
        var path = GetStoragePath(ManifestReader.ActiveFileName);
        if (!File.Exists(path))
            Log.MessageRelease("No stored CMS manifest. " + path);

        return ReadManifestFile(path);
    }

    private byte[]? LoadPendingManifest() => ReadManifestFile(GetStoragePath(ManifestReader.PendingFileName));

    private bool WriteActiveManifestFile(ContentManifestData? candidate) =>
        WriteManifestFile(ManifestReader.ActiveFileName, "Unable to write active manifest. {0} {1}", candidate);

    private bool WritePendingManifestFile(ContentManifestData? candidate) =>
        WriteManifestFile(ManifestReader.PendingFileName, "Unable to write pending manifest. {0} {1}", candidate);

    /// <summary>Writes the candidate's bytes, or deletes the file when there is no candidate.</summary>
    private bool WriteManifestFile(string fileName, string failureFormat, ContentManifestData? candidate)
    {
        var path = GetStoragePath(fileName);
        if (candidate is null)
        {
            if (File.Exists(path))
                File.Delete(path);

            return true;
        }

        if (!DirectoryUtils.EnsurePathExists(GetStoragePath()))
            return false;

        try
        {
            // The active manifest is rewritten at every start, and must not be lost to a power cut just then.
            var disk = SaveDisk.current;
            disk.Replace(path, path + "_new", companion => disk.Write(companion, candidate.rawData));
            return true;
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            Log.Exception(string.Format(failureFormat, path, candidate.rawData.Length), exception);
            return false;
        }
    }

    /// <summary>A manifest that could become the active or the pending one.</summary>
    /// <param name="priority">Decides between candidates of the same content version.</param>
    protected sealed record ContentManifestData(
        TManifest manifest, string hash, int priority, byte[] rawData, ContentManifestData.Source source)
    {
        public enum Source
        {
            Embedded = 0,
            Stored = 1,
            Pending = 2,
            Remote = 3,
        }
    }
}
