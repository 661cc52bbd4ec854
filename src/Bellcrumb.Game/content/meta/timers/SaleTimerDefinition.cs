using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The time for which a sale is on.</summary>
[Record]
public sealed partial class SaleTimerDefinition : TimerDefinition;
