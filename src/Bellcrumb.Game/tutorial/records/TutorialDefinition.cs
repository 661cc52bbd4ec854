using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A tutorial: its steps, in playing order.</summary>
[Record]
public sealed partial class TutorialDefinition : VarnelTableItem
{
    [Slot(1)] private TutorialStep[] m_steps;
}
