using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What one command of a template is about in one cutscene.</summary>
[Record]
public partial class CutsceneCommandConfig : VarnelItem
{
    [Slot(0)] private int m_templateCommandId;

    public const int s_PrefixLength = 21;

    /// <summary>A label for a configuration that matches no command: "Chat (7)".</summary>
    public string GetOrphanText() => $"{GetType().Name[s_PrefixLength..]} ({templateCommandId})";
}
