namespace Quenwood.Engine;

/// <summary>
/// Writes the files of the player's state so that each lands whole or not at all: the saves, the stores, the preferences.
/// The one in the runtime's services stands in for the default, so that a test can fail each step in turn and a tool can
/// hear of each file just before it is put in place.
/// </summary>
public class SaveDisk
{
    private static readonly SaveDisk s_default = new();

    public static SaveDisk current => (Runtime.isRunning ? Runtime.current.services.Find<SaveDisk>() : null) ?? s_default;

    /// <summary>Has <paramref name="write"/> fill the companion file, then moves that over the main file in one step.</summary>
    public void Replace(string path, string companionPath, Action<string> write)
    {
        try
        {
            write(companionPath);
            Move(companionPath, path);
        }
        catch
        {
            Discard(companionPath);
            throw;
        }
    }

    /// <summary>Returns once the bytes are on the disk, so that a power cut after the move cannot leave an empty file.</summary>
    public void Write(string path, byte[] bytes)
    {
        using var file = Create(path);
        Append(file, bytes);
        Flush(file);
    }

    protected virtual FileStream Create(string path) => File.Create(path);

    protected virtual void Append(FileStream file, byte[] bytes) => file.Write(bytes);

    protected virtual void Flush(FileStream file) => file.Flush(flushToDisk: true);

    protected virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    protected virtual void Delete(string path) => File.Delete(path);

    private void Discard(string path)
    {
        try
        {
            Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it, and the failure that led here is the one worth reporting.
        }
    }
}
