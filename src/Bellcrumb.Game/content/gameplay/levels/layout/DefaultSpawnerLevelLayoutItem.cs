using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A cell at which the area's spawner drops new items onto the board.</summary>
[Record]
public partial class DefaultSpawnerLevelLayoutItem : LevelLayoutItem
{
    public override int depth => int.MaxValue;
}
