using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Places whatever the area's spawner draws.</summary>
[Record]
public sealed partial class GrowthPathFromSpawnerLayoutItem : LevelLayoutItem;
