using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Asks for a tutorial when it starts, and may hold the responders behind it until the tutorial is over.</summary>
[Record]
public sealed partial class TutorialResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<TutorialDefinition> m_tutorial;
    [Slot(2)] private bool m_holdResponderQueue;
    [Slot(3)] private bool m_recurring;
}
