/*
 * Answers the engine's questions about the computer through SDL and .NET. ReadFacts is static
 * because the facts are gathered before any device exists: a windowed run has the window add its
 * graphics to them and builds this device from the result, while a headless run hands them to a
 * simulated device instead.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using QuenwoodShared.Services;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>This computer.</summary>
internal sealed class DesktopDevice(DeviceFacts facts) : IDevice
{
    public DeviceFacts facts { get; } = facts;

    /// <summary>
    /// Asks the system only whether a network interface other than loopback or a tunnel is up; no
    /// request is sent.
    /// </summary>
    public bool isInternetReachable => NetworkInterface.GetIsNetworkAvailable();

    public string clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>All but the graphics, which only a window knows.</summary>
    public static DeviceFacts ReadFacts(string dataFolder) => new()
    {
        uniqueIdentifier = DeviceIdentifier.ReadOrCreate(Path.Combine(dataFolder, "device-id.txt"), SaveDisk.current, Guid.NewGuid),
        name = Environment.MachineName,
        model = $"Desktop ({RuntimeInformation.RuntimeIdentifier})",
        type = DeviceType.Desktop,
        operatingSystem = RuntimeInformation.OSDescription,
        processorType = RuntimeInformation.ProcessArchitecture.ToString(),
        processorCount = Environment.ProcessorCount,
        systemMemoryMegabytes = SDL_GetSystemRAM(),
    };

    public void OpenUrl(Uri address)
    {
        // The address must be absolute, as AbsoluteUri throws on a relative one. A failure to open
        // is logged rather than thrown, and the log leaves out the query and fragment, so
        // "page?id=5" appears as "page".
        if (!SDL_OpenURL(address.AbsoluteUri))
            EngineLog.Warning($"Could not open {address.GetLeftPart(UriPartial.Path)}: {SDL_GetError()}");
    }

    /// <summary>A computer has no system movie player to hand a file to.</summary>
    public void PlayFullScreenMovie(string path) =>
        EngineLog.Warning($"There is no full-screen movie player here, so '{Path.GetFileName(path)}' was not played.");

    public void PlayHaptic(HapticPreset preset)
    {
        // A desktop has nothing to vibrate with.
    }
}
