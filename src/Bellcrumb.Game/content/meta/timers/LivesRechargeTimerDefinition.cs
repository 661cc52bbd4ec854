using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The timer that gives lives back.</summary>
[Record]
public sealed partial class LivesRechargeTimerDefinition : RechargeTimerDefinition;
