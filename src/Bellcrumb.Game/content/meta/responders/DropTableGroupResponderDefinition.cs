using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Makes a drop table the current one of a group.</summary>
[Record]
public sealed partial class DropTableGroupResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<DropTableGroupDefinition>? m_group;
    [Slot(2)] private VarnelItemReference<DropTableDefinition>? m_table;
}
