namespace Quenwood.Engine;

public enum DeviceType
{
    Unknown,
    Handheld,
    Desktop,
}

public enum GraphicsInterface
{
    Software,
    OpenGL,
    Metal,
}

/// <summary>What the host knows about the machine. The defaults describe the simulated device of a test.</summary>
public sealed record DeviceFacts
{
    /// <summary>The same in every run on this device, and different on any other.</summary>
    public string uniqueIdentifier { get; init; } = "simulated-device";

    public string name { get; init; } = "Simulated device";

    public string model { get; init; } = "Simulated";

    public DeviceType type { get; init; } = DeviceType.Desktop;

    public string operatingSystem { get; init; } = "None";

    public string processorType { get; init; } = "Simulated";

    public int processorCount { get; init; } = 8;

    /// <summary>0 when unknown.</summary>
    public int processorMegahertz { get; init; }

    public int systemMemoryMegabytes { get; init; } = 8192;

    public GraphicsInterface graphicsInterface { get; init; } = GraphicsInterface.Software;

    public string graphicsDeviceName { get; init; } = "Software";

    public string graphicsDeviceVendor { get; init; } = "None";

    /// <summary>0 when unknown.</summary>
    public int graphicsDeviceId { get; init; }

    /// <summary>0 when unknown.</summary>
    public int graphicsMemoryMegabytes { get; init; }
}
