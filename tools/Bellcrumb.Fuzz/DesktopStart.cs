using Bellcrumb.Desktop;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz;

/// <summary>
/// The desktop program's own start-up, for a start on the host of this process: the device as the desktop program names it
/// from <c>device-id.txt</c> in the data folder, its log file there, and its debug panel left out. A start on the test
/// harness's device never reads that file, and goes by a name that no desktop install has.
/// </summary>
internal static class DesktopStart
{
    public static HeadlessOptions Options(HeadlessOptions options)
    {
        options.services.Set(new DebugPanelSettings(isEnabled: false));
        return options with { device = new SimulatedDevice { facts = DesktopDevice.ReadFacts(options.dataFolder!) } };
    }

    /// <summary>The log file that the desktop program keeps in the data folder, beside the run before's; errors also go to the error stream.</summary>
    public static IDisposable OpenLog(string dataFolder) => new LogFile(dataFolder, echoesEverything: false);
}
