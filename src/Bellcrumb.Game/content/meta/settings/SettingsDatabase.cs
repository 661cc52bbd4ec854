using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The "settings" database: the tuning and the shared assets of the café and the level.</summary>
[Record]
public sealed partial class SettingsDatabase : VarnelDatabase;
