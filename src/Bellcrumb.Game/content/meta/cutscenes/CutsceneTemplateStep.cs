using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>
/// Commands that run together. The step ends once its time, in seconds, has passed and all of them are complete.
/// </summary>
[Record]
public sealed partial class CutsceneTemplateStep : VarnelItem
{
    [Slot(0)] private float m_time;
    [Slot(1, Union = typeof(CutsceneTemplateCommandInheritance))] private CutsceneTemplateCommand[] m_commands;
    [Slot(3)] private string? m_label;
    [Slot(4)] private bool m_interuptSkip;
}
