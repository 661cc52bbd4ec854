using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows or hides the upgrade that the cutscene is about.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandSetUpgradeVisible : CutsceneTemplateCommand
{
    [Slot(1)] private bool m_visible;
}
