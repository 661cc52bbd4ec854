namespace Quenwood.Engine;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    public static DeviceFacts facts => current.facts;

    public static bool isInternetReachable => current.isInternetReachable;

    public static string clipboard
    {
        get => current.clipboard;
        set => current.clipboard = value;
    }

    internal static IDevice current => Runtime.current.options.device;

    /// <summary>
    /// Opens a web page or a new mail. Addresses come from downloadable content, and the system would as readily run a
    /// program named by one, so anything else is refused with an error in the log.
    /// </summary>
    public static void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" or "mailto")
            current.OpenUrl(uri);
        else
            EngineLog.Error($"'{address}' is not a web or mail address, and was not opened.");
    }

    /// <summary>Plays a movie over everything with the system's player; a device without one only notes it in the log.</summary>
    public static void PlayFullScreenMovie(string path) => current.PlayFullScreenMovie(path);
}
