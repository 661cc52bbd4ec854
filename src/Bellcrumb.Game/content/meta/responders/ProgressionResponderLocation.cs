using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Where a responder starts or ends: a walk down the tree of nodes, and a step of the node reached.</summary>
[Record]
public sealed partial class ProgressionResponderLocation : VarnelItem, IResponderLocationDefinition
{
    [Slot(0)] private int[] m_index;
    [Slot(1)] private string[] m_path;
    [Slot(2)] private ProgressionStep m_step;
}
