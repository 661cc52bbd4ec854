/*
 * Checks how CreateLabel fills a reward type's label template from the reward's own values.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.Meta;

namespace Bellcrumb.Game.Tests;

/// <summary>The captions of the rewards popup's items.</summary>
public sealed class RewardsPopupTests
{
    /// <summary>
    /// Both names are set, so the caption shows which one the amount chose: 0 and 1 take Coin, 2
    /// and 100 take Coins.
    /// </summary>
    private static readonly RewardTypeSettings s_coins = new() { label = "{VALUE} {NAME}", singularName = "Coin", pluralName = "Coins" };

    [Theory]
    [InlineData(0, "0 Coin")]
    [InlineData(1, "1 Coin")]
    [InlineData(2, "2 Coins")]
    [InlineData(100, "100 Coins")]
    public void AnAmountBelowTwoTakesTheSingularName(int amount, string caption) =>
        Assert.Equal(caption, RewardsPopupItemController.CreateLabel(new RewardItemCoin { rewardAmount = amount }, s_coins));

    [Fact]
    public void ATimerRewardShowsItsLengthAndARoomItsId()
    {
        // The time is 1 day, 2 hours, 0 minutes and 5 seconds; the zero minutes are left out of
        // the caption.
        var timer = new RewardItemTimer { rewardAmount = 1, timer = new UnlimitedLivesTimerDefinition { time = new TimeSpan(1, 2, 0, 5) } };
        Assert.Equal("1d 2h 5s of Unlimited Lives", RewardsPopupItemController.CreateLabel(timer, new RewardTypeSettings { label = "{VALUE} of Unlimited Lives" }));
        // A room reward with nothing set yields an empty caption, not a leftover {VALUE}.
        Assert.Equal("", RewardsPopupItemController.CreateLabel(new RewardMapArea(), new RewardTypeSettings { label = "{VALUE}" }));
    }
}
