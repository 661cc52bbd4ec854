using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>An empty record that no database holds. The live events' settings are in their own database.</summary>
[Record]
public sealed partial class LiveOpsSettings : VarnelItem;
