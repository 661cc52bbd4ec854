/*
 * Keeps the levels in one table; slot 2 is retired and must not be reused.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Levels;

/// <summary>The "levelsWorkspace" database: every level.</summary>
[Record(Retired = [2])]
public sealed partial class LevelWorkspaceDatabase : VarnelDatabase
{
    [Slot(1)] private VarnelTable<LevelDefinition> m_levels;
}
