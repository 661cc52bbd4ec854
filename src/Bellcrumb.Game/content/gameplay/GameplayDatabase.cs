using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The "gameplay" database: the templates, rules and settings of the board.</summary>
[Record]
public sealed partial class GameplayDatabase : VarnelDatabase;
