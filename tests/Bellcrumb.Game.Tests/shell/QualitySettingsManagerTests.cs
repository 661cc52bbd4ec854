/*
 * Each test builds a Runtime around a simulated device, initialises a QualitySettingsManager under
 * it, and reads the outcome back from the static Application settings. The runtime has to exist
 * before the manager is initialised and stay alive until the last assertion. One test takes a
 * range of devices through the meta and core modes, and the other shows and hides a loading screen
 * around the entry to a level.
 */
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The frame rates and effects that a device is given, and how a loading screen trades drawing for loading.</summary>
public sealed class QualitySettingsManagerTests
{
    /// <summary>
    /// The OpenGL rows sit on either side of the memory borders. With 8 cores, 4001 MB allows
    /// post-processing and 4000 does not, 2999 lowers only the meta rate to 30, and 1999 lowers
    /// both rates. Three cores with 6000 MB also lower only the meta rate and keep the effects. The
    /// last row has 8000 MB and still gets no effects, so memory and cores alone do not decide.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Handheld GPU", 8, 4001, true, 60, 60)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Handheld GPU", 8, 4000, false, 60, 60)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Handheld GPU", 8, 2999, false, 30, 60)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Handheld GPU", 3, 6000, true, 30, 60)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Handheld GPU", 8, 1999, false, 30, 30)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.Metal, "Tile GPU", 2, 1999, false, 60, 60)]
    [InlineData(DeviceType.Desktop, GraphicsInterface.Software, "Software", 2, 1999, false, 60, 60)]
    [InlineData(DeviceType.Handheld, GraphicsInterface.OpenGL, "Mali-t720 MP2", 8, 8000, false, 60, 60)]
    public void TheDeviceDecidesTheEffectsAndTheFrameRateOfEachKindOfModule(
        DeviceType type, GraphicsInterface graphics, string gpu, int cores, int memory, bool postProcessing, int metaFps, int coreFps)
    {
        using var runtime = OnDevice(new DeviceFacts
        {
            type = type,
            graphicsInterface = graphics,
            graphicsDeviceName = gpu,
            processorCount = cores,
            systemMemoryMegabytes = memory,
        });
        var quality = new QualitySettingsManager();
        quality.Initialise();

        Assert.Equal(postProcessing, quality.canSupportPostProcessingStack);
        quality.EnterMeta();
        Assert.Equal(metaFps, Application.targetFrameRate);
        quality.EnterCore();
        Assert.Equal(coreFps, Application.targetFrameRate);
    }

    [Fact]
    public void ALevelEnteredUnderTheLoadingScreenRunsAtItsOwnRateOnlyOnceTheScreenGoes()
    {
        using var runtime = OnDevice(
            new DeviceFacts { type = DeviceType.Handheld, graphicsInterface = GraphicsInterface.OpenGL, systemMemoryMegabytes = 1500 });
        // Set before the manager is initialised, and different from the loading screen's 10, so
        // that finding 3 again at the end proves the earlier value was put back.
        Application.asyncUploadTimeSlice = 3;
        var quality = new QualitySettingsManager();
        quality.Initialise();
        Assert.Equal(30, Application.targetFrameRate);

        quality.LoadingScreenDisplayed();
        quality.EnterCore();
        // The level's own rate of 30 is held back while the screen is up: the target is 60 with a
        // render interval of 6, which draws about 10 frames a second.
        Assert.Equal((60, 6, LoadingPriority.High, 10), Settings());

        quality.LoadingScreenHidden();
        Assert.Equal((30, 1, LoadingPriority.Normal, 3), Settings());
    }

    private static (int fps, int interval, LoadingPriority priority, int slice) Settings() =>
        (Application.targetFrameRate, Application.renderFrameInterval, Application.backgroundLoadingPriority, Application.asyncUploadTimeSlice);

    private static Runtime OnDevice(DeviceFacts facts) => new(new RuntimeOptions { device = new SimulatedDevice { facts = facts } });
}
