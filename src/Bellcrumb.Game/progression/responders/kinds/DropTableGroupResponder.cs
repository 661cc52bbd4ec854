using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Makes a drop table the current one of a group.</summary>
[ProgressionItemName("DropTableGroup")]
public sealed class DropTableGroupResponder : AbstractProgressionResponder<DropTableGroupResponderDefinition>
{
    public DropTableGroupDefinition? group => definition?.group;

    public DropTableDefinition? table => definition?.table;
}
