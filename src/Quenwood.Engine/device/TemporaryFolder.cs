namespace Quenwood.Engine;

/// <summary>A new, empty folder that is deleted with all that it holds when disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string path { get; } = Directory.CreateTempSubdirectory("quenwood-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // Gone already, or a file is still open: the system clears its temporary files in time.
        }
    }
}
