using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a tutorial points at. Commands and conditions name it by its key.</summary>
[Record]
public partial class TutorialObject : VarnelItem
{
    [Slot(0), TutorialKeyDefinition] private string? m_key;

    /// <summary>Queues what the object needs before the tutorial starts.</summary>
    public virtual void AddToLoadQueue(LoadQueue queue)
    {
    }

    /// <summary>A key to suggest to the author. A running tutorial goes by the stored key alone.</summary>
    public virtual string? GetDefaultKey() => null;
}
