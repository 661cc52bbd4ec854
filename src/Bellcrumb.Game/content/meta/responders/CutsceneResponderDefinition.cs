/*
 * Pairs a cutscene reference with a start-level flag on the inherited responder span; stored union
 * id 3.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Plays a cutscene when it starts.</summary>
[Record]
public sealed partial class CutsceneResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<CutsceneDefinition> m_cutscene;
    [Slot(2)] private bool m_startLevel;
}
