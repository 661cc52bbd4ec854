/*
 * Two pieces of saved player state are tested without a running start-up. The live event registry
 * is loaded with execution records, then asked whether a schedule has run or saved again to see
 * which records it kept. The segmentation model is changed through its traits, with its change
 * notices counted, and then carried through its DTO into a second model.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The shell's parts of the player's state: which live events have run, and the player's traits.</summary>
public sealed class ShellModelTests : CoreTest
{
    /// <summary>
    /// Shared by the records and the schedules, so a record made with it matches its schedule's
    /// start and one moved by seven days does not.
    /// </summary>
    private static readonly DateTime s_monday = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The columns are the schedule to ask about, the stored record, the iteration asked for and
    /// the expected answer, with -1 where the schedule does not repeat. A single run must match in
    /// both id and start date. A manual schedule may start again despite a matching record. A
    /// repeating one is blocked up to the recorded iteration: with 2 stored, 1 and 2 are done and 3
    /// is not.
    /// </summary>
    public static TheoryData<string, LiveOpExecutionRecord, int, bool> executions => new()
    {
        { "once", new LiveOpExecutionRecord { scheduleId = "once", startDate = s_monday }, -1, true },
        { "once", new LiveOpExecutionRecord { scheduleId = "once", startDate = s_monday.AddDays(7) }, -1, false },
        { "once", new LiveOpExecutionRecord { scheduleId = "other", startDate = s_monday }, -1, false },
        { "manual", new LiveOpExecutionRecord { scheduleId = "manual", startDate = s_monday }, -1, false },
        { "weekly", new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday, iteration = 2 }, 2, true },
        { "weekly", new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday, iteration = 2 }, 1, true },
        { "weekly", new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday, iteration = 2 }, 3, false },
    };

    [Theory]
    [MemberData(nameof(executions))]
    public void ARecordedRunKeepsItsScheduleFromStartingAgain(string schedule, LiveOpExecutionRecord record, int iteration, bool executed)
    {
        var registry = new LiveOpModelExecutionRegistry();
        registry.Load([record]);
        Assert.Equal(executed, registry.IsScheduleAlreadyExecuted(Schedules()[schedule], iteration));
    }

    [Fact]
    public void TheRegistryKeepsTheLatestRunOfEachSchedule()
    {
        // The weekly runs arrive as iterations 1, 2 and 0, so neither keeping the first record nor
        // keeping the last would pass.
        var registry = new LiveOpModelExecutionRegistry();
        registry.Load(
        [
            new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday, iteration = 1 },
            new LiveOpExecutionRecord { scheduleId = "once", startDate = s_monday },
            new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday.AddDays(7), iteration = 2 },
            new LiveOpRepeatedExecutionRecord { scheduleId = "weekly", startDate = s_monday, iteration = 0 },
            new LiveOpExecutionRecord { startDate = s_monday },
        ]);

        var kept = registry.Save();
        // Each schedule keeps the place where it was first met, and the record without a schedule
        // id is kept under null and not dropped.
        Assert.Equal(["weekly", "once", null], kept.Select(record => record.scheduleId));
        Assert.Equal(2, Assert.IsType<LiveOpRepeatedExecutionRecord>(kept[0]).iteration);
    }

    [Fact]
    public void ATraitThatChangesAsksForASaveAndOneThatStaysDoesNot()
    {
        var segmentation = new SegmentationModel();
        var saves = 0;
        segmentation.onChange += _ => saves++;

        segmentation.traits.SetInt(PlayerTraitKeys.TotalAttemptsAtLevels, 3);
        segmentation.traits.SetInt(PlayerTraitKeys.TotalAttemptsAtLevels, 3);
        segmentation.traits.IncrementInt(PlayerTraitKeys.TotalSkips);
        // Three calls give two notices, because setting 3 over 3 changes nothing.
        Assert.Equal(2, saves);

        var copy = new SegmentationModel();
        copy.LoadFromDto(segmentation.SaveToDto());
        segmentation.traits.SetInt(PlayerTraitKeys.Level, 12);
        segmentation.traits.SetInt(PlayerTraitKeys.BoostersUsed, 30);
        // Loading a second time into the same copy must bring in the new values on top of those it
        // already holds.
        copy.LoadFromDto(segmentation.SaveToDto());
        copy.traits.UpdateRatios();
        // The ratio is worked out from the loaded counters when UpdateRatios is called: 30
        // boosters over level 12 gives 2.5.
        Assert.Equal(2.5f, copy.traits.GetFloat(PlayerTraitKeys.BoostersPerLevel));
        Assert.Equal(1, copy.traits.GetInt(PlayerTraitKeys.TotalSkips));
    }

    /// <summary>
    /// Each key equals the schedule's own id, which is what a record's scheduleId is matched
    /// against.
    /// </summary>
    private static Dictionary<string, LiveOpScheduleDefinition> Schedules()
    {
        var once = Named<LiveOpTimeSchedule>("once");
        once.startDate = s_monday;
        var weekly = Named<LiveOpRepeatingSchedule>("weekly");
        weekly.startDate = s_monday;
        weekly.repeatInterval = TimeSpan.FromDays(7);
        return new() { ["once"] = once, ["weekly"] = weekly, ["manual"] = Named<LiveOpManualSchedule>("manual") };
    }

    /// <summary>
    /// A table row made in code has no identity until it is given one. Deriving the guid from the
    /// id keeps the two in step without a content table.
    /// </summary>
    private static T Named<T>(string id) where T : VarnelTableItem, new()
    {
        var row = new T();
        row.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }
}
