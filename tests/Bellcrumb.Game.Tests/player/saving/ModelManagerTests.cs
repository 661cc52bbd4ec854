/*
 * Follows a save along both of its paths. Locally, a change marks a model, models.Update hands it
 * to a worker at the end of the frame, the worker writes through SaveDisk, and FinishSaves waits
 * for it; Restart then reads the file back. For the cloud, CloudSave loads the stored copy,
 * compares device, number and force flag, and either reports a conflict or writes with the number
 * raised. Tests swap the SaveDisk service to count, fail or hold writes, and do so before the
 * change that is to be written. Load, CloudSave and Write step the device until the call
 * completes.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Platform.Backend;
using QuenwoodShared;
using QuenwoodShared.Services;
using static Quenwood.Bexhold.Shell.Models.ModelManager;

namespace Bellcrumb.Game.Tests.Player;

public sealed class ModelManagerTests : PlayerTest
{
    [Fact]
    public void ChangesOfAFrameAreWrittenOnceAtItsEndWithTheSaveStamped()
    {
        // With the step "none" this disk fails nothing and serves as a record of the steps taken.
        var disk = new FailingDisk("none", isPowerCut: false);
        device.host.runtime.services.Set<SaveDisk>(disk);
        device.player.forceRemoteLoad = true;
        device.player.currency.coins.AddToValue(1);
        device.player.currency.stars.AddToValue(2);
        device.player.currency.hasUsedFreeEgp = true;
        // Changing values does no disk work by itself; that waits for Update.
        Assert.Empty(disk.steps);

        device.models.Update();
        device.models.FinishSaves();
        // Move puts the finished file in place, so one Move means one file written for all the
        // changes above.
        Assert.Single(disk.steps, step => step == "Move");
        Assert.Equal(clock.utcNow.UtcDateTime, device.player.lastSavedDateTime);
        Assert.False(device.player.forceRemoteLoad);
        // Nothing has changed since, so this Update must add no second Move. Stamping the save
        // time and clearing the flag must not count as new changes either.
        device.models.Update();
        device.models.FinishSaves();
        Assert.Single(disk.steps, step => step == "Move");

        var saved = Restart().player;
        Assert.Equal((501f, 2f, true), (saved.currency.coins.GetValue(), saved.currency.stars.GetValue(), saved.currency.hasUsedFreeEgp));
    }

    /// <summary>
    /// The place may be unknown in its first part (99), its second (1.Gone) or its third
    /// (1.Intro.Gone). Each of these ends at 1.Intro, and the first row is the control that must
    /// pass without a warning or a copy.
    /// </summary>
    [Theory]
    [InlineData("1.Intro", "1.Intro", false)]
    [InlineData("99.Intro", "1.Intro", true)]
    [InlineData("99", "1.Intro", true)]
    [InlineData("1.Gone", "1.Intro", true)]
    [InlineData("1.Intro.Gone", "1.Intro", true)]
    public void ASaveWhosePlaceAContentUpdateDroppedLoadsWholeIsKeptAsideWithAnErrorAndTheStoryStartsAgainFromItsDay(string place, string current, bool isGone)
    {
        // 500 coins at the start plus 1000 gives the 1500 expected below, which shows that a
        // refused place does not cost the player the rest of the save.
        device.player.currency.coins.AddToValue(1000);
        device.models.Update();
        device.models.FinishSaves();
        var file = Path.Combine(dataFolder, "Models", "Player.dat");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
        // The file is edited after FinishSaves, so no write under way can replace the edit.
        json["m_data"]!["m_progression"]!["m_story_current"] = place;
        File.WriteAllText(file, json.ToString());

        var restarted = Restart();
        Assert.Equal(1500, restarted.coins);
        Assert.Equal(isGone, restarted.host.log.warnings.Any(warning => warning.Contains($"The saved place {place} is not in the story", StringComparison.Ordinal)));

        // The place is refused, so the player is told, with the copy that still holds it.
        Assert.Equal(isGone ? 1 : 0, restarted.host.log.errors.Count);
        Assert.All(restarted.host.log.errors, error => Assert.Contains($"the place {place} in the story", error, StringComparison.Ordinal));
        Assert.Equal(current, ((StoryProgressionNodeAddress)restarted.player.progression.story.path.currentNode).ToString());

        var copy = Path.Combine(dataFolder, "Models", "Player" + UnreadableCopies.Marker + "1.dat");
        Assert.Equal(isGone ? ["Player.dat", Path.GetFileName(copy)] : ["Player.dat"], Directory.GetFiles(Path.GetDirectoryName(file)!, "Player*").Select(Path.GetFileName).Order());
        // The copy must hold the text as it was before the load, refused place included.
        if (isGone)
            Assert.Equal(json.ToString(), File.ReadAllText(copy));
    }

    [Fact]
    public void AChosenLookThatTheContentDoesNotOfferIsKeptInTheSaveAsItWasAtItsPlaceWithAWarning()
    {
        var counter = (MapUpgradeDefinition)CMS.content.mapUpgrades.GetById("counter")!;
        var walls = (MapUpgradeDefinition)CMS.content.mapUpgrades.GetById("walls")!;
        // Counter is recorded before walls, and the file lists them in that order, which the
        // checks below rely on.
        device.player.mapUpgrades.RecordMapUpgradeResult(counter, 2);
        device.player.mapUpgrades.RecordMapUpgradeResult(walls, 0);
        device.models.Update();
        device.models.FinishSaves();
        var file = Path.Combine(dataFolder, "Models", "Player.dat");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
        var choices = (Newtonsoft.Json.Linq.JArray)json["m_data"]!["m_mapUpgrades"]!["m_activeUpgrades"]!["$values"]!;
        // A clone of a real entry keeps the other fields valid, so the unknown id is the one thing
        // that the load can stumble over.
        var gone = (Newtonsoft.Json.Linq.JObject)choices[0].DeepClone();
        gone["m_upgrade"] = "0badc0de-0000-4000-8000-000000000001";
        gone["m_selectedIndex"] = 1;

        // Between two known looks: were it written after them, each look would move to another's place in the file.
        choices.Insert(1, gone);
        File.WriteAllText(file, json.ToString());

        var restarted = Restart();
        Assert.Empty(restarted.host.log.errors);
        Assert.Contains(restarted.host.log.warnings, static warning => warning.Contains("0badc0de-0000-4000-8000-000000000001", StringComparison.Ordinal));
        Assert.Equal((2, 0), (restarted.player.mapUpgrades.LookupSelectedIndexForUpgrade(counter), restarted.player.mapUpgrades.LookupSelectedIndexForUpgrade(walls)));
        // Something has to change, or Update would write nothing and the edited file itself would
        // pass the check below.
        restarted.player.currency.coins.AddToValue(1);
        restarted.models.Update();
        restarted.models.FinishSaves();

        var saved = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file))["m_data"]!["m_mapUpgrades"]!["m_activeUpgrades"]!["$values"]!;
        // Order matters as much as content: the unknown look keeps index 1, between the two known
        // ones.
        Assert.Equal(
            [(counter.guid.ToString(), 2), ("0badc0de-0000-4000-8000-000000000001", 1), (walls.guid.ToString(), 0)],
            saved.Select(static choice => ((string)choice["m_upgrade"]!, (int)choice["m_selectedIndex"]!)));
    }

    [Fact]
    public void AFrameDoesNotWaitForTheDiskAndTheLastChangeLandsWhole()
    {
        using var disk = new HeldDisk();
        device.host.runtime.services.Set<SaveDisk>(disk);

        device.player.currency.coins.AddToValue(1);
        device.models.Update();
        // Waits until the worker is inside Flush. Without this, the later changes could still join
        // the first write and the count of moves would vary.
        Assert.True(disk.reachedFlush.Wait(TimeSpan.FromSeconds(10)));

        // The first write is held at the disk: the next frames go on, and their changes wait behind it.
        device.player.currency.coins.AddToValue(2);
        device.models.Update();
        device.player.currency.coins.AddToValue(4);
        device.models.Update();
        Assert.Equal(0, disk.moves);

        disk.release.Set();
        device.models.FinishSaves();
        // Three changes make two files: the held one, and one that takes both waiting changes
        // together. 500 + 1 + 2 + 4 gives 507.
        Assert.Equal(2, disk.moves);
        Assert.Equal(507, Restart().player.currency.coins.GetValue());
    }

    [Fact]
    public void AWriteStillUnderWayWhenTheRunIsKilledIsFinishedFirst()
    {
        device.player.currency.coins.AddToValue(9);
        device.models.Update();
        // FinishSaves is left out on purpose here, so the write may still be running when the run
        // ends.
        device.host.Kill();
        Assert.Equal(509, Restart().player.currency.coins.GetValue());
    }

    [Theory]
    [MemberData(nameof(FailingDisk.everyFailure), MemberType = typeof(FailingDisk))]
    public void AWriteThatFailsOnTheWorkerLeavesTheLastSaveWholeAndIsLogged(string step, bool isPowerCut)
    {
        // A good save of 503 coins comes first, so there is a whole file for the failed write to
        // leave alone.
        device.player.currency.coins.AddToValue(3);
        device.models.Update();
        device.models.FinishSaves();

        device.host.runtime.services.Set<SaveDisk>(new FailingDisk(step, isPowerCut));
        device.player.currency.coins.AddToValue(100);
        device.models.Update();
        device.models.FinishSaves();

        Assert.Contains(device.host.log.errors, line => line.Contains("Unable to save local model", StringComparison.Ordinal));
        // A working disk is put back before the restart. The file must then still say 503, not
        // 603.
        device.host.runtime.services.Set(new SaveDisk());
        Assert.Equal(503, Restart().player.currency.coins.GetValue());
    }

    [Fact]
    public void PausingWritesWhatIsQueuedButNeverBeforeTheFirstLoad()
    {
        device.player.currency.coins.AddToValue(7);
        // No Update has run, so the pause itself has to write the queued change.
        device.models.OnApplicationPause();
        Assert.Equal(507, Restart().player.currency.coins.GetValue());

        // A second start-up, paused before it has read the save: its blank player must not replace the file.
        var blank = new PlayerModel();
        blank.Initialize();
        // The second manager uses the same services, so its writes would land on the same file.
        var manager = new ModelManager(device.services, saveFrequency: 10);
        manager.Register(blank, ModelPersistenceFrequencies.OnChange, null, ModelPersistenceFrequencies.OnDemand);
        // Gives the blank player a change to save; without one the pause would have no reason to
        // write and the test would prove nothing.
        blank.currency.lives.AddToValue(-1);
        manager.OnApplicationPause();
        Assert.Equal(507, Restart().player.currency.coins.GetValue());
    }

    /// <summary>
    /// "device" is this device's own id, and an empty id does not count as a different device.
    /// Equal numbers are not newer (7 against 7 is written), while 5 against 4 is. The last row
    /// shows that a copy from another device conflicts even when it is far older, 1 against 9.
    /// </summary>
    public static TheoryData<string, long, bool, long, bool, bool, bool> conflicts => new()
    {
        // remote device, remote number, remote asks to be taken, local number: different device, newer, forced
        { "elsewhere", 5, false, 3, true, true, false },
        { "device", 7, false, 7, false, false, false },
        { "", 4, false, 4, false, false, false },
        { "", 5, false, 4, false, true, false },
        { "device", 2, true, 2, false, false, true },
        { "elsewhere", 1, false, 9, true, false, false },
    };

    [Theory]
    [MemberData(nameof(conflicts))]
    public void ACloudSaveWritesOnlyOverACopyThatIsThisDevicesAndNotNewer(
        string remoteDevice, long remoteNumber, bool remoteForce, long localNumber, bool otherDevice, bool newer, bool forced)
    {
        device.PutCloudCopy(remoteDevice, remoteNumber, remoteForce, coins: 42);
        device.player.cloudSaveSequenceNumber = localNumber;

        var outcome = CloudSave();

        // Any one of the three reasons is enough to stop the write.
        if (otherDevice || newer || forced)
        {
            Assert.Equal(FrameworkError.CloudSerialization_RemoteVersionDoesNotMatchLocal, outcome.error.frameworkError);
            var result = Assert.Single(outcome.results!);
            Assert.Equal((otherDevice, newer, forced),
                (result.hasDifferentDeviceId, result.hasSequenceNumberConflict, result.hasForceRemoteOverwrite));
            Assert.Same(device.player, result.localModel);
            Assert.Equal(CloudSaveState.HasConflicts, device.models.cloudSaveState);
            // The copy still has its 42 coins and the local number is not raised, so a refused
            // save leaves both sides as they were.
            Assert.Equal(42, CloudCoins());
            Assert.Equal(localNumber, device.player.cloudSaveSequenceNumber);
        }
        else
        {
            Assert.Equal(FrameworkError.None, outcome.error.frameworkError);
            Assert.Null(outcome.results);
            // The number goes up by one with the write, and the restarted device must know it too,
            // or its next save would see its own copy as newer.
            Assert.Equal(localNumber + 1, device.player.cloudSaveSequenceNumber);
            Assert.Equal(device.coins, CloudCoins());
            Assert.Equal(localNumber + 1, Restart().player.cloudSaveSequenceNumber);
        }
    }

    [Fact]
    public void AnAccountWithoutACloudCopyIsWrittenAtOnce()
    {
        // Null results mean that no conflict was found; here there was no copy to compare with.
        Assert.Null(CloudSave().results);
        Assert.Equal(1, device.player.cloudSaveSequenceNumber);
        Assert.True(Load());
        // Reads the copy back into staging, where it carries this device's id and the number
        // raised from 0 to 1.
        Assert.Equal(("device", 1L), (device.staging.lastSavedDeviceId, device.staging.cloudSaveSequenceNumber));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void ChoosingThisDevicesDataLetsOneSaveWithinFiveMinutesSkipTheCheck(int minutesLater, bool checks)
    {
        device.PutCloudCopy("elsewhere", 9, false, coins: 42);
        // The choice answers a conflict, so one has to be found first.
        Assert.NotNull(CloudSave().results);
        device.models.ChooseLocalModelsOverCloud();
        clock.Advance(TimeSpan.FromMinutes(minutesLater));

        var loads = 0;
        // Counts loads of the cloud's copy. It is attached after the first save, whose load must
        // not be included.
        device.backend.Called += call => loads += call == nameof(IGameBackend.GetUserData) ? 1 : 0;
        var outcome = CloudSave();
        // Four minutes after the choice the save skips the load; after six it loads and finds the
        // conflict again.
        Assert.Equal(checks ? 1 : 0, loads);
        Assert.Equal(checks, outcome.results is not null);
        if (!checks)
        {
            Assert.Equal(device.coins, CloudCoins());
            // CloudCoins has just loaded the copy itself, so the count starts again. The next save
            // must then load once, because the choice is good for a single save.
            loads = 0;
            CloudSave();
            Assert.Equal(1, loads);
        }
    }

    [Fact]
    public void AFailedWriteStillKeepsTheRaisedNumberOnTheDevice()
    {
        // The load before the write still succeeds, so the save gets as far as raising the number.
        device.backend.conditions.FailNext(BackendErrorCode.ServiceUnavailable, nameof(IGameBackend.UpdateUserData));
        var outcome = CloudSave();

        Assert.NotEqual(FrameworkError.None, outcome.error.frameworkError);
        Assert.Equal(CloudSaveState.None, device.models.cloudSaveState);
        // The number is 1 on disk although the cloud write failed. Compare the failed load further
        // down, which leaves it at 0.
        Assert.Equal(1, Restart().player.cloudSaveSequenceNumber);
    }

    [Fact]
    public void TheCloudsAnswerLeavesTheLocalFilesToTheWorkerAndWaitsForNoDisk()
    {
        using var disk = new HeldDisk();
        device.host.runtime.services.Set<SaveDisk>(disk);
        device.player.currency.coins.AddToValue(1);
        device.models.Update();
        Assert.True(disk.reachedFlush.Wait(TimeSpan.FromSeconds(10)));

        // A frame's write is held at the disk: the answer to the cloud write neither waits for it nor writes past it.
        var started = TimeProvider.System.GetTimestamp();
        Assert.Equal(FrameworkError.None, CloudSave().error.frameworkError);
        // The ten seconds are well below the thirty for which HeldDisk blocks, so a frame that
        // waited for the disk would be caught here.
        Assert.InRange(TimeProvider.System.GetElapsedTime(started), TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal(0, disk.moves);

        disk.release.Set();
        device.models.FinishSaves();
        var saved = Restart().player;
        // Once released, the worker writes both the coins of the first frame and the number that
        // the cloud's answer raised.
        Assert.Equal((1L, 501f), (saved.cloudSaveSequenceNumber, saved.currency.coins.GetValue()));
    }

    [Fact]
    public void AQuitRightAfterTheCloudsAnswerWaitsForTheFilesThatTheAnswerHandedToTheWorker()
    {
        using var disk = new HeldDisk();
        device.host.runtime.services.Set<SaveDisk>(disk);
        // No value was changed beforehand, so the write that reaches the disk comes from the cloud
        // save.
        Assert.Equal(FrameworkError.None, CloudSave().error.frameworkError);
        Assert.True(disk.reachedFlush.Wait(TimeSpan.FromSeconds(10)));

        // The disk lets the held files go only after the quit has begun: a quit that did not wait would be done before.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(200);
            disk.release.Set();
        });
        letGo.Start();
        device.models.OnApplicationPause();

        // The pause returned after the release, so it did wait for the held files.
        Assert.True(disk.release.IsSet);
        Assert.False(LocalSaveWriter.current.isWriting);
        // The thread uses the disk, so it has to end before the disk is disposed at the end of the
        // test.
        letGo.Join();
        Assert.Equal(1, Restart().player.cloudSaveSequenceNumber);
    }

    [Fact]
    public void AFailedLoadWritesNothingAndHandsOnItsError()
    {
        device.backend.conditions.isOffline = true;
        var outcome = CloudSave();

        Assert.NotEqual(FrameworkError.None, outcome.error.frameworkError);
        Assert.Equal(CloudSaveState.None, device.models.cloudSaveState);
        // The number is raised after the load and its check, so a failed load leaves it unchanged.
        Assert.Equal(0, device.player.cloudSaveSequenceNumber);
        Assert.Contains(device.host.log.information, line => line.Contains("Aborting save: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACommitTakesOverOnlyWhatTheLastSuccessfulLoadReturned()
    {
        device.PutCloudCopy("elsewhere", 3, false, coins: 42);
        Load();
        Assert.Equal(42, device.staging.currency.coins.GetValue());

        // The account changed, or the backend failed: the stale copy in the staging model is not the cloud's any more.
        device.backend.conditions.FailNext(BackendErrorCode.ServiceUnavailable, nameof(IGameBackend.GetUserData));
        // A failed load must cancel what the earlier one returned, even if staging still holds its
        // values.
        Assert.False(Load());
        // 800 differs from the cloud's 42 and from the 500 of a new player, so a wrong take-over
        // would show.
        device.player.currency.coins.SetValue(800);
        device.models.CommitCloudLoadedModels(reloadMeta: false);
        // One step goes first, so the wait for isBusy cannot end in the same frame as the commit.
        device.Step();
        Assert.True(device.StepUntil(() => !device.models.isBusy));
        Assert.Equal(800, device.coins);

        device.PutCloudCopy("elsewhere", 3, false, coins: 42);
        Assert.True(Load());
        device.models.CommitCloudLoadedModels(reloadMeta: false);
        // Read with no step in between: the values are taken over within the call itself.
        Assert.Equal(42, device.coins);
        Assert.False(device.player.forceRemoteLoad);
        Assert.True(device.StepUntil(() => !device.models.isBusy));
        // The copy's number 3 is taken over along with its values, and the save that follows
        // raises it to 4.
        Assert.Equal(4, device.player.cloudSaveSequenceNumber);
        Assert.Equal(42, Restart().player.currency.coins.GetValue());
    }

    [Fact]
    public void ACommitTakesTheCloudsTimersInPlaceOfThisDevices()
    {
        Assert.NotNull(device.player);
        var definitions = CMS.settings.timerDefinitions;
        // Both sides run a timer for unlimited lives, an hour in staging and half an hour here.
        // Staging's is started before the copy is put in the cloud.
        Assert.NotNull(device.staging.timers.StartTimer(definitions.GetById("unlimitedLives1Hour")!));
        device.PutCloudCopy("elsewhere", 1, false, coins: 42);
        Assert.NotNull(device.player.timers.StartTimer(definitions.GetById("unlimitedLives30Minutes")!));

        Load();
        device.models.CommitCloudLoadedModels(reloadMeta: false);

        var unlimited = device.player.timers.GetTimer<Quenwood.Bexhold.Shell.Timers.LivesUnlimitedTimerState>();
        Assert.Equal("unlimitedLives1Hour", unlimited?.definition.id);
        // Between 59 and 60 minutes: the half-hour timer neither stayed nor was added on, which
        // would give about 90.
        Assert.InRange(unlimited!.GetRemainingTime(), TimeSpan.FromMinutes(59), TimeSpan.FromHours(1));
        Assert.Empty(device.host.log.errors);
    }

    [Fact]
    public void ReadingAheadWhatTheFirstCloudWriteSentChangesNoByteOfWhatIsSavedOrReadBack()
    {
        device.player.currency.coins.AddToValue(40);
        device.player.currency.stars.AddToValue(2);
        var storage = (Playfab_CloudModelStorageService)device.services.GetService<ICloudModelStorageService>()!;
        Assert.Null(storage.readAhead);

        CloudSave();
        var written = CloudText();
        // Kept so that the end of the test can tell whether the second write started another one.
        var readAhead = storage.readAhead;
        Assert.NotNull(readAhead);
        // Reading ahead is a task outside the device's frames, so the test waits for the task
        // itself instead of stepping.
        Assert.True(SpinWait.SpinUntil(() => readAhead.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.True(readAhead.IsCompletedSuccessfully);

        // The copy read back from the cloud after that, written up again as it came, gives the whole text of the first write.
        Assert.True(Load());
        Assert.Equal(device.coins, device.staging.currency.coins.GetValue());
        // Staging is written straight through the storage service. ModelManager.CloudSave would
        // raise the number, and the two texts could not be equal.
        Write(storage, device.staging);
        Assert.Equal(written, CloudText());
        Assert.Same(readAhead, storage.readAhead);
        Assert.Empty(device.host.log.errors);
    }

    /// <summary>
    /// Loads the cloud's copy into device.staging and returns whether that worked, leaving a
    /// failure for the caller to judge.
    /// </summary>
    private bool Load()
    {
        var load = device.models.CloudLoadAllModels();
        Assert.True(device.StepUntil(() => load.isComplete));
        return load.isSuccess;
    }

    /// <summary>
    /// Runs a whole cloud save, from load to write, and returns what the callback received. Failure
    /// and conflict are outcomes too, so callers check the error and the results themselves.
    /// </summary>
    private CloudSaveDelegateArgs CloudSave()
    {
        CloudSaveDelegateArgs? outcome = null;
        device.models.CloudSave(args => outcome = args);
        Assert.True(device.StepUntil(() => outcome is not null));
        return outcome!.Value;
    }

    private void Write(ICloudModelStorageService storage, ICloudPersistentModel model)
    {
        var write = storage.SaveModelCloud(model);
        Assert.True(device.StepUntil(() => write.isComplete));
        Assert.True(write.isSuccess);
    }

    /// <summary>
    /// Reads the stored text from the backend's database by the account logged in, without a load,
    /// so staging stays as it is. Single fails the test if the account has no "Player" entry.
    /// </summary>
    private string CloudText()
    {
        var playfab = (ProviderPlayfab)device.services.GetProvider<IProviderPlayfab>()!;
        return device.backend.database.GetUserData(playfab.loggedInUser!.masterAccountId).Single(entry => entry.Key == "Player").Value;
    }

    /// <summary>
    /// Goes through Load, so it overwrites staging and counts as one more call to the backend.
    /// </summary>
    private float CloudCoins()
    {
        Assert.True(Load());
        return device.staging.currency.coins.GetValue();
    }

    /// <summary>A disk whose flushes wait until the test lets them go.</summary>
    private sealed class HeldDisk : SaveDisk, IDisposable
    {
        /// <summary>
        /// Raised on the worker's thread and read on the test's, hence Interlocked and Volatile.
        /// </summary>
        private int m_moves;

        /// <summary>
        /// Stays set after the first flush, so it tells that a write has reached the disk, not how
        /// many have.
        /// </summary>
        public ManualResetEventSlim reachedFlush { get; } = new();

        /// <summary>
        /// Once set it stays open, and later flushes pass without waiting.
        /// </summary>
        public ManualResetEventSlim release { get; } = new();

        public int moves => Volatile.Read(ref m_moves);

        public void Dispose()
        {
            // Opens the gate first, so that a worker still held in Flush can go on when a test
            // ends early.
            release.Set();
            reachedFlush.Dispose();
        }

        protected override void Flush(FileStream file)
        {
            reachedFlush.Set();
            // The limit keeps a test that fails before the release from blocking the worker for
            // good.
            release.Wait(TimeSpan.FromSeconds(30));
            base.Flush(file);
        }

        protected override void Move(string from, string to)
        {
            base.Move(from, to);
            // Counted after the base call, so a move that throws is not included.
            Interlocked.Increment(ref m_moves);
        }
    }
}
