using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>A save cut between its flush and its move leaves only its companion, which must outlive the saves that follow.</summary>
public sealed class CompanionSaveTests : ServicesTest
{
    private readonly ILocalStorageService m_storage;

    public CompanionSaveTests()
    {
        m_storage = StartServices().GetService<ILocalStorageService>()!;
        VarnelDataVersion.SetDefaultWrapperType(typeof(VarnelVersionWrapper<>));
    }

    private static string mainFile => DataPath("Models/Purse.dat");

    private static string companionFile => DataPath("Models/Purse_new.dat");

    public override void Dispose()
    {
        VarnelDataVersion.SetDefaultWrapperType(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWholeCompanionIsPutInPlaceSoThatACutInTheNextSaveLeavesIt(bool isMainEmpty)
    {
        Save(coins: 5);
        File.Move(mainFile, companionFile);
        if (isMainEmpty)
            File.WriteAllBytes(mainFile, []);

        Assert.Equal(5, Load().coins.GetValue());
        Assert.Equal(["Purse.dat"], FilesIn("Models"));

        runtime.services.Set<SaveDisk>(new FailingDisk("Append", isPowerCut: true));
        Assert.True(Save(coins: 6).isError);
        runtime.services.Set(new SaveDisk());

        Assert.Equal(5, Load().coins.GetValue());
    }

    private ServiceRequest<bool> Save(float coins)
    {
        var purse = new PurseModel { owner = "Zoë" };
        purse.coins.SetValue(coins);
        return m_storage.SaveModelLocal(purse);
    }

    private PurseModel Load()
    {
        var purse = new PurseModel();
        m_storage.LoadModelLocal(purse);
        return purse;
    }
}
