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
}
