/*
 * Goes through the reward types in the content settings and queues a load for each icon, then
 * hands them to the module's parallel queue as one entry.
 */
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>Loads with the café the icons of every kind of reward, which its popups show.</summary>
public sealed class GenericResourcesLoadTask(ModuleLoadQueue loadQueue) : IInitialiseTask, IConstructTask
{
    private const int ParallelLoads = 10;

    private readonly ModuleLoadQueue m_loadQueue = loadQueue;

    public void Initialise()
    {
        var icons = new LoadQueue { concurrentItems = ParallelLoads };
        foreach (var rewardType in CMS.settings.rewardTypeSettings.GetItems())
        {
            // A reward type with no icon, or with an empty asset reference, is passed over.
            if (rewardType.icon?.assetReference is { isEmpty: false } icon)
                icons.Add(new LoadAddressableQueueItem(icon));
        }

        m_loadQueue.parallelQueue.Add(icons);
    }

    public void Construct()
    {
    }
}
