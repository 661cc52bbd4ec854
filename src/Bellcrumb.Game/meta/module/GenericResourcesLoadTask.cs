using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Loads with the café the icons of every kind of reward, which its popups show, and the two darks of the cutscenes,
/// which a cutscene may show before its own assets have loaded.
/// </summary>
public sealed class GenericResourcesLoadTask(ModuleLoadQueue loadQueue) : IInitialiseTask, IConstructTask
{
    private const int ParallelLoads = 10;

    private readonly ModuleLoadQueue m_loadQueue = loadQueue;

    public void Initialise()
    {
        var icons = new LoadQueue { concurrentItems = ParallelLoads };
        foreach (var rewardType in CMS.settings.rewardTypeSettings.GetItems())
        {
            if (rewardType.icon?.assetReference is { isEmpty: false } icon)
                icons.Add(new LoadAddressableQueueItem(icon));
        }

        var cutscenes = CMS.settings.cutsceneSettings;
        icons.AddAsset(cutscenes.cutsceneFadeTemplate);
        icons.AddAsset(cutscenes.dayStartCutsceneFadeTemplate);
        m_loadQueue.parallelQueue.Add(icons);
    }

    public void Construct()
    {
    }
}
