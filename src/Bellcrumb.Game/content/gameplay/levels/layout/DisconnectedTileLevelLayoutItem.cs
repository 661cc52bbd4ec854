using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Makes its cell a hole in the board.</summary>
[Record]
public sealed partial class DisconnectedTileLevelLayoutItem : LevelLayoutItem;
