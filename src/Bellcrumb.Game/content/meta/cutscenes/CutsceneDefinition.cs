using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A scene of the story: a template, and who and what each of the template's commands is about this time.</summary>
[Record]
public sealed partial class CutsceneDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<CutsceneTemplateDefinition> m_template;
    [Slot(2, Union = typeof(CutsceneCommandConfigInheritance))] private CutsceneCommandConfig[] m_configs;
}
