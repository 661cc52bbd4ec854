using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A name for a drop table that changes as the player progresses.</summary>
[Record]
public sealed partial class DropTableGroupDefinition : VarnelTableItem;
