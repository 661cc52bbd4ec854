using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What the player is given at once.</summary>
[Record]
public sealed partial class RewardDefinition : VarnelTableItem;
