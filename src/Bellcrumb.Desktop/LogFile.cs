namespace Bellcrumb.Desktop;

/// <summary>Writes the log to the data folder, beside that of the run before. Errors also go to the terminal.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter m_writer;
    private readonly bool m_echoesEverything;

    public LogFile(string dataFolder, bool echoesEverything)
    {
        m_echoesEverything = echoesEverything;
        var path = Path.Combine(dataFolder, "log.txt");
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, "log-previous.txt"), overwrite: true);

            m_writer = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"it cannot write to {dataFolder}. {exception.Message}");
        }

        EngineLog.Logged += Write;
    }

    public void Dispose()
    {
        EngineLog.Logged -= Write;
        try
        {
            m_writer.Dispose();
        }
        catch (IOException)
        {
            // What a full disk would not take is lost from the log, and the quit goes on: the saves are written by then.
        }
    }

    private void Write(LogEntry entry)
    {
        if (entry.level == LogLevel.Error)
            Console.Error.WriteLine(entry);
        else if (m_echoesEverything)
            Console.WriteLine(entry);

        try
        {
            m_writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}");
        }
        catch (IOException)
        {
            // A full disk must not turn every log call into a failure of its caller.
        }
    }
}
