using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows or hides the café's customers.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandSetCustomersVisible : CutsceneTemplateCommand
{
    [Slot(1)] private bool m_visible;
}
