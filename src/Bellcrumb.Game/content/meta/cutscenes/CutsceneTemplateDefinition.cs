using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The timed steps that many cutscenes share.</summary>
[Record(Retired = [3])]
public sealed partial class CutsceneTemplateDefinition : VarnelTableItem
{
    [Slot(1)] private CutsceneTemplateStep[] m_steps;
    [Slot(2)] private int m_nextCommandId;
}
