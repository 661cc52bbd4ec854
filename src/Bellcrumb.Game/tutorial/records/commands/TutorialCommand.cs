using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a tutorial step does while it lasts.</summary>
[Record]
public partial class TutorialCommand : VarnelItem
{
    /// <summary>Queues what the command needs before the tutorial starts.</summary>
    public virtual void AddToLoadQueue(LoadQueue queue)
    {
    }
}
