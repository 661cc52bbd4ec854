using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One thing that a cutscene step does. A cutscene configures it by its id.</summary>
[Record]
public partial class CutsceneTemplateCommand : VarnelItem
{
    [Slot(0)] private int m_commandId;

    public const int s_PrefixLength = 23;

    /// <summary>The kind of configuration that the command takes, if any.</summary>
    public virtual Type? GetConfigClass() => null;

    public virtual bool IsConfigRequired() => false;

    /// <summary>
    /// Queues what the command needs: what it shows at once to the cutscene's first queue, and the characters and scenes
    /// that it reveals, hidden until then, to its second.
    /// </summary>
    public virtual void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config)
    {
    }
}
