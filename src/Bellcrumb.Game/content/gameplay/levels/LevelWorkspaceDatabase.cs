using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Levels;

/// <summary>The "levelsWorkspace" database: every level.</summary>
[Record]
public sealed partial class LevelWorkspaceDatabase : VarnelDatabase;
