using Quenwood.Platform;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>A test with the local outside services, under a storage key that is easy to type.</summary>
public abstract class ServicesTest : CoreTest
{
    private const string Key = "000102030405060708090a0b0c0d0e0f";
    private const string Iv = "101112131415161718191a1b1c1d1e1f";

    protected ServicesTest() => runtime.services.Set(new ServiceSettings { storageKey = Key, storageIv = Iv }).AddLocalServices();

    /// <summary>Calling it again is like starting the game again on the same data.</summary>
    protected static ServiceManager StartServices()
    {
        var manager = new ServiceManager();
        manager.Initialize();
        return manager;
    }

    protected static string DataPath(string path) => Path.GetFullPath(Path.Combine(Application.dataFolder, path));

    protected static string[] FilesIn(string folder) =>
        [.. new DirectoryInfo(DataPath(folder)).GetFiles().Select(file => file.Name).Order(StringComparer.Ordinal)];
}
