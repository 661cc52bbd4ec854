using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>The "store" database: what is sold for real money, and the timed sales.</summary>
[Record]
public sealed partial class StoreDatabase : VarnelDatabase;
