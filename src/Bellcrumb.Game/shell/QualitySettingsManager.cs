/*
 * Works out two frame-rate targets once from the device's facts, one for core and one for meta,
 * and then picks between them as the module and the loading screen change. The Enter and
 * LoadingScreen methods each set a flag and call UpdateFrameRate, where a loading screen outranks
 * both targets. Initialise has to run before a loading screen is shown or hidden.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Fits the frame rate and the effects to the device, and trades drawing for loading behind a loading screen.</summary>
public sealed class QualitySettingsManager
{
    private const int FullFps = 60;
    private const int ReducedFps = 30;
    private const int LoadingRenderInterval = 6;
    private const int LoadingUploadMilliseconds = 10;

    private bool m_canSupportPostProcessingStack = true;
    private int m_targetCoreFps = FullFps;
    private int m_targetMetaFps = FullFps;
    private bool m_isCoreActive;
    private bool m_isLoadingScreenActive;
    private int m_defaultAsyncUploadTimeSlice;

    public bool canSupportPostProcessingStack => m_canSupportPostProcessingStack;

    public void Initialise()
    {
        var device = Device.facts;
        var memory = device.systemMemoryMegabytes;
        // The memory limit is inclusive: a device that reports exactly 4000 loses post-processing.
        if (device.graphicsDeviceName.Contains("MALI-T720", StringComparison.OrdinalIgnoreCase) || memory <= 4000)
            m_canSupportPostProcessingStack = false;

        Log.MessageReleaseNoStackTrace($"cores={device.processorCount}, systemRam={memory}, gpuRam={device.graphicsMemoryMegabytes}");
        // Devices outside this case keep 60 for both targets, however little memory they have.
        if (device is { type: DeviceType.Handheld, graphicsInterface: not GraphicsInterface.Metal })
            ReduceFrameRates(device.processorCount, memory);

        UpdateFrameRate();
        // Read before LoadingScreenDisplayed overwrites it with 10; read any later, hiding the
        // screen would restore that 10.
        m_defaultAsyncUploadTimeSlice = Application.asyncUploadTimeSlice;
    }

    public void LoadingScreenDisplayed()
    {
        m_isLoadingScreenActive = true;
        UpdateFrameRate();
        Application.renderFrameInterval = LoadingRenderInterval;
        Application.backgroundLoadingPriority = LoadingPriority.High;
        Application.asyncUploadTimeSlice = LoadingUploadMilliseconds;
    }

    public void LoadingScreenHidden()
    {
        m_isLoadingScreenActive = false;
        UpdateFrameRate();
        Application.renderFrameInterval = 1;
        Application.backgroundLoadingPriority = LoadingPriority.Normal;
        Application.asyncUploadTimeSlice = m_defaultAsyncUploadTimeSlice;
    }

    public void EnterMeta()
    {
        m_isCoreActive = false;
        UpdateFrameRate();
    }

    public void EnterCore()
    {
        m_isCoreActive = true;
        UpdateFrameRate();
    }

    public void UpdateFrameRate()
    {
        var moduleFps = m_isCoreActive ? m_targetCoreFps : m_targetMetaFps;
        Application.targetFrameRate = m_isLoadingScreenActive ? FullFps : moduleFps;
    }

    private void ReduceFrameRates(int cores, int memoryMegabytes)
    {
        // With 8 cores and 2500 MB, meta drops to 30 and core keeps 60. Below 2000 MB both drop,
        // as this condition then holds too.
        if (cores < 4 || memoryMegabytes < 3000)
        {
            m_targetMetaFps = ReducedFps;
            Log.MessageReleaseNoStackTrace("Reducing meta FPS for this device to 30");
        }

        if (memoryMegabytes < 2000)
        {
            m_targetCoreFps = ReducedFps;
            Log.MessageReleaseNoStackTrace("Reducing core FPS for this device to 30");
        }
    }
}
