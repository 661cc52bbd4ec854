/*
 * Covers models and the stat values they are built from: change notes for observers, reset, saving
 * to a record, and the limits, locks and offsets of a single stat. The model tests use PurseModel,
 * while the stat tests build a StatValue or a StatValueWithOffset from a config of their own.
 * Callbacks write to the inherited trace, and AssertTrace compares it and empties it, so each
 * assertion covers what happened since the one before.
 */
using Quenwood.Bexhold.CMSData.Common;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;
using static QuenwoodShared.ModelChangeObserverKeys;

namespace Bellcrumb.Game.Tests;

public class ModelTests : CoreTest
{
    [Fact]
    public void AStatsChangeReachesTheModelOnceAndIsNotedForEachObserver()
    {
        var purse = new PurseModel();
        purse.onChange += _ => trace.Add("changed");
        purse.RegisterObserver(LocalStorage);
        purse.RegisterObserver(RemoteStorage);

        purse.coins.AddToValue(1);
        // Adding 0 changes nothing and raises no second event. HandleChanges then clears the note
        // for LocalStorage alone; Editor was not registered and so has no changes to report.
        purse.coins.AddToValue(0);
        purse.HandleChanges(LocalStorage);

        AssertTrace("changed");
        Assert.Equal([false, true, false], new[] { LocalStorage, RemoteStorage, Editor }.Select(purse.HasChanges));
    }

    [Fact]
    public void ResettingLeavesUnsavedSubModelsAlone()
    {
        var purse = new PurseModel();
        purse.coins.SetValue(1);
        purse.unsaved.SetValue(2);

        // The stat of the persistent sub-model returns to 10, its default, while the one in the
        // plain sub-model keeps its 2.
        purse.Reset();

        Assert.Equal((PurseModel.StartingAmount, 2f), (purse.coins.GetValue(), purse.unsaved.GetValue()));
    }

    [Fact]
    public void AModelWritesAFreshRecordEachTimeAndRefusesAForeignOne()
    {
        var purse = new PurseModel { owner = "Ada" };
        purse.coins.SetValue(3);
        var saved = purse.SaveToDto();
        Assert.NotSame(saved, purse.SaveToDto());

        var copy = new PurseModel();
        copy.LoadFromDto(saved);
        // The record type is checked by a cast. The refused load leaves the copy with the owner
        // and coins it took from the first record.
        Assert.Throws<InvalidCastException>(() => copy.LoadFromDto(new SegmentationModelDto()));

        Assert.Equal(("Ada", 3f), (copy.owner, copy.coins.GetValue()));
    }

    /// <summary>
    /// Going over the maximum of 5 needs both the caller's request and canOverflow: 7 becomes 5
    /// when either is missing, while 7.5 with both is kept and floored to 7. canUnderflow alone
    /// does not let -3 through, as the call asks for overflow and not for underflow. Round takes
    /// halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(7, false, true, StatRounding.None, 5)]
    [InlineData(7, true, false, StatRounding.None, 5)]
    [InlineData(7.5, true, true, StatRounding.Floor, 7)]
    [InlineData(-3, true, true, StatRounding.None, 0)]
    [InlineData(2.5, false, false, StatRounding.Round, 2)]
    [InlineData(3.5, false, false, StatRounding.Round, 4)]
    [InlineData(0.1, false, false, StatRounding.Ceil, 1)]
    public void AStatKeepsItsBoundsAndRounding(float value, bool asks, bool mayOverflow, StatRounding rounding, float expected)
    {
        var stat = new StatValue(() => new StatConfig
        {
            hasMin = true,
            hasMax = true,
            maxValue = 5,
            canUnderflow = true,
            canOverflow = mayOverflow,
            rounding = rounding,
        });

        stat.SetValue(value, overflow: asks);

        Assert.Equal(expected, stat.GetValue());
    }

    [Fact]
    public void AnOverflowedValueLoadsSilentlyAndIsClampedByTheNextPlainChange()
    {
        var lives = Traced(new StatConfig { hasMax = true, maxValue = 5, canOverflow = true });

        // Loading keeps the 7 above the maximum and calls no callback. Adding -1 makes 6, which a
        // change without an overflow request clamps to 5, hence the single entry 7>5.
        lives.LoadValue(7);
        lives.AddToValue(-1);

        AssertTrace("7>5");
    }

    [Fact]
    public void AHeldStatShowsItsOldNumberUntilTheLastOwnerLetsGo()
    {
        var stars = Traced(new StatConfig());
        stars.LoadValue(10);

        // Locks are kept per owner and not counted, so one Unlock cancels both of the hud's. With
        // popup still holding, the value is 15 and the offset -5, which shows the old 10. The last
        // release moves the display from 10 to 15, and an unknown owner changes nothing.
        stars.Lock("hud");
        stars.Lock("hud");
        stars.Lock("popup");
        stars.AddToValue(5);
        stars.Unlock("hud");
        AssertTrace("10>15");
        Assert.Equal(-5, stars.GetOffsetValue());

        stars.Unlock("popup");
        stars.Unlock("stranger");
        AssertTrace("10>15");

        // There is one offset, not one per owner: popup's 0 replaces hud's -5. The callback gets
        // the value without its offset as previous, hence 15>15, and setting the same offset again
        // is silent.
        stars.SetOffset(-5, "hud");
        stars.SetOffset(0, "popup");
        stars.SetOffset(0, "popup");
        AssertTrace("15>10 15>15");

        stars.SetOffset(3, "hud");
        // A load is silent here too, and it drops the offset of 3.
        stars.LoadValue(1);
        AssertTrace("15>18");
        Assert.Equal(0, stars.GetOffsetValue());
    }

    private StatValueWithOffset Traced(StatConfig config)
    {
        var stat = new StatValueWithOffset(() => config);
        stat.changeCallback += (_, previous, next) => trace.Add($"{previous}>{next}");
        return stat;
    }
}
