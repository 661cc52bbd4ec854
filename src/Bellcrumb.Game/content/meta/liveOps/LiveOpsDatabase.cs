using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>The "liveOps" database: the live events and their schedule.</summary>
[Record]
public sealed partial class LiveOpsDatabase : VarnelDatabase;
