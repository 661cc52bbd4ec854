namespace Quenwood.Engine;

/// <summary>The machine as a host presents it. The game reaches it through <see cref="Device"/>.</summary>
public interface IDevice
{
    DeviceFacts facts { get; }

    bool isInternetReachable { get; }

    string clipboard { get; set; }

    void OpenUrl(Uri address);

    void PlayHaptic(HapticPreset preset);

    /// <summary>Hands a movie file to the system's own full-screen player, where the device has one.</summary>
    void PlayFullScreenMovie(string path);
}
