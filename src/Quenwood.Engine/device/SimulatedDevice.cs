namespace Quenwood.Engine;

/// <summary>A device that exists only in memory and remembers what was asked of it.</summary>
public sealed class SimulatedDevice : IDevice
{
    public DeviceFacts facts { get; set; } = new();

    public bool isInternetReachable { get; set; } = true;

    public string clipboard { get; set; } = "";

    public List<Uri> openedUrls { get; } = [];

    public List<HapticPreset> playedHaptics { get; } = [];

    public List<string> playedMovies { get; } = [];

    public void OpenUrl(Uri address) => openedUrls.Add(address);

    public void PlayHaptic(HapticPreset preset) => playedHaptics.Add(preset);

    public void PlayFullScreenMovie(string path) => playedMovies.Add(path);
}
