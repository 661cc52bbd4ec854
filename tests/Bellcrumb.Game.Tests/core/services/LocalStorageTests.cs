using Quenwood.Bexhold.Shell;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using static QuenwoodShared.Services.PlayerTraitKeys;

namespace Bellcrumb.Game.Tests;

public class LocalStorageTests : ServicesTest
{
    private readonly ILocalStorageService m_storage;

    public LocalStorageTests()
    {
        m_storage = StartServices().GetService<ILocalStorageService>()!;
        VarnelDataVersion.SetDefaultWrapperType(typeof(VarnelVersionWrapper<>));
    }

    private static string mainFile => DataPath("Models/Purse.dat");

    public override void Dispose()
    {
        VarnelDataVersion.SetDefaultWrapperType(null);
        base.Dispose();
    }

    [Fact]
    public void ASaveIsFlushedBeforeItReplacesTheLastAndLoadsAgain()
    {
        Save(coins: 1);
        var disk = new FailingDisk("none", isPowerCut: false);
        runtime.services.Set<SaveDisk>(disk);

        Assert.True(Save(coins: 2).isSuccess);

        Assert.Equal(["Create", "Append", "Flush", "Move"], disk.steps);
        Assert.Equal(["Purse.dat"], FilesIn("Models"));
        Assert.Equal("\uFEFF{"u8, File.ReadAllBytes(mainFile).AsSpan(0, 4));

        var purse = new PurseModel();
        Assert.IsType<PurseDto>(m_storage.LoadModelLocal(purse).responseData);
        Assert.Equal(("Zoë", 2f), (purse.owner, purse.coins.GetValue()));
    }

    [Theory]
    [MemberData(nameof(FailingDisk.everyFailure), MemberType = typeof(FailingDisk))]
    public void ASaveThatFailsAtAnyStepLeavesTheOldOneAndTheNextSucceeds(string step, bool isPowerCut)
    {
        Save(coins: 1);

        runtime.services.Set<SaveDisk>(new FailingDisk(step, isPowerCut));
        Assert.True(Save(coins: 2).isError);
        Assert.StartsWith("Unable to save local model at ", Assert.Single(log.errors));
        Assert.Equal(isPowerCut && step != "Create" ? 2 : 1, FilesIn("Models").Length);
        Assert.Equal(1, LoadCoins());

        runtime.services.Set(new SaveDisk());
        Save(coins: 3);
        Assert.Equal(3, LoadCoins());
    }

    [Fact]
    public void WithoutAFileTheModelStartsAfresh()
    {
        var purse = new PurseModel { owner = "Zoë" };
        purse.coins.SetValue(99);

        var request = m_storage.LoadModelLocal(purse);

        Assert.True(request is { isSuccess: true, responseData: null });
        Assert.Equal((null, PurseModel.StartingAmount), (purse.owner, purse.coins.GetValue()));
    }

    [Fact]
    public void AnEmptyFileGivesWayToItsCompanionAndABareRecordStillLoads()
    {
        Save(coins: 1);
        File.WriteAllText(mainFile, "");
        File.WriteAllText(DataPath("Models/Purse_new.dat"), """{ "m_coins": 4.0 }""");

        Assert.Equal(4, LoadCoins());
        Assert.Equal(["Save file was corrupted and had 0 bytes."], log.errors);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("null")]
    [InlineData("oversized")]
    [InlineData("rejected")]
    public void AnUnreadableSaveFailsOnceLeavesTheModelAndIsKept(string damage)
    {
        if (damage == "rejected")
            VarnelDataVersion.SetDefaultWrapperType(typeof(NeverValidWrapper<>));

        Save(coins: 1);
        var sound = File.ReadAllText(mainFile);
        var damaged = damage switch
        {
            "cut" => sound[..^20],
            "null" => "null",
            "oversized" => sound + new string(' ', 17 << 20),
            _ => sound,
        };
        File.WriteAllText(mainFile, damaged);
        var purse = new PurseModel();

        Assert.True(m_storage.LoadModelLocal(purse).isError);
        Save(coins: 2);

        Assert.Equal((null, PurseModel.StartingAmount), (purse.owner, purse.coins.GetValue()));
        Assert.StartsWith($"Unable to load local model at {mainFile}.", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllText(DataPath("Models/Purse_unreadable_1.dat")));
    }

    [Fact]
    public void ARecordPutAsideToBeWrittenOnTheWorkerKeepsTheStateOfItsSave()
    {
        using var disk = new GatedDisk();
        runtime.services.Set<SaveDisk>(disk);
        Assert.True(m_storage.SaveModelLocalAside(new PurseModel { owner = "Zoë" }).isSuccess);
        Assert.True(disk.reachedFlush.Wait(TimeSpan.FromSeconds(10)));

        // The worker is held at the purse, so the traits wait behind it while play goes on and changes them.
        var segmentation = new SegmentationModel();
        segmentation.traits.SetInt(Level, 4);
        Assert.True(m_storage.SaveModelLocalAside(segmentation).isSuccess);
        segmentation.traits.SetInt(Level, 5);
        segmentation.traits.IncrementInt(TotalSkips);
        disk.release.Set();
        m_storage.FinishSaves();

        var loaded = new SegmentationModel();
        Assert.True(m_storage.LoadModelLocal(loaded).isSuccess);
        Assert.Equal((4, 0), (loaded.traits.GetInt(Level), loaded.traits.GetInt(TotalSkips)));
        Assert.Equal("Zoë", LoadOwner());
        Assert.Empty(log.errors);
    }

    private string? LoadOwner()
    {
        var purse = new PurseModel();
        m_storage.LoadModelLocal(purse);
        return purse.owner;
    }

    private ServiceRequest<bool> Save(float coins)
    {
        var purse = new PurseModel { owner = "Zoë" };
        purse.coins.SetValue(coins);
        return m_storage.SaveModelLocal(purse);
    }

    private float LoadCoins()
    {
        var purse = new PurseModel();
        Assert.True(m_storage.LoadModelLocal(purse).isSuccess);
        return purse.coins.GetValue();
    }

    /// <summary>A disk whose first save waits at its flush until it is let go.</summary>
    private sealed class GatedDisk : SaveDisk, IDisposable
    {
        public ManualResetEventSlim reachedFlush { get; } = new();

        public ManualResetEventSlim release { get; } = new();

        public void Dispose() => release.Set();

        protected override void Flush(FileStream file)
        {
            reachedFlush.Set();
            release.Wait(TimeSpan.FromSeconds(30));
            base.Flush(file);
        }
    }

    private sealed class NeverValidWrapper<T> : VarnelVersionWrapper<T> where T : VarnelItem, new()
    {
        public override bool IsValid => false;
    }
}
