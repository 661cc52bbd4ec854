using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Coins.</summary>
[Record]
public sealed partial class RewardItemCoin : RewardItem;

/// <summary>Lives.</summary>
[Record]
public sealed partial class RewardItemLife : RewardItem;

/// <summary>Food, which is shown among the rewards and not kept.</summary>
[Record]
public sealed partial class RewardItemFood : RewardItem;

/// <summary>Stars, which pay for the story's tasks.</summary>
[Record]
public sealed partial class RewardItemStar : RewardItem;

/// <summary>Rolling pins, the booster that clears a row.</summary>
[Record]
public sealed partial class RewardItemBoosterRollingPin : RewardItem;

/// <summary>Hammers, the booster that hits one tile.</summary>
[Record]
public sealed partial class RewardItemBoosterHammer : RewardItem;

/// <summary>Whisks, the booster that shuffles the board.</summary>
[Record]
public sealed partial class RewardItemBoosterWhisk : RewardItem;

/// <summary>Egg timer boosters.</summary>
[Record]
public sealed partial class RewardItemBoosterEggTimer : RewardItem;

/// <summary>Single rolling pins to start a level with.</summary>
[Record]
public sealed partial class RewardItemPreLevelBoosterRollingPinSingle : RewardItem;

/// <summary>Crossed rolling pins to start a level with.</summary>
[Record]
public sealed partial class RewardItemPreLevelBoosterRollingPinCross : RewardItem;

/// <summary>Three-by-three rolling pins to start a level with.</summary>
[Record]
public sealed partial class RewardItemPreLevelBoosterRollingPin3x3 : RewardItem;
