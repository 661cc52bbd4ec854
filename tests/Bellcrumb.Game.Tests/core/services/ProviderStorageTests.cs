using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class ProviderStorageTests : ServicesTest
{
    private const string MainFile = "Providers/Engine.dat";

    // printf '{"DeviceId":"café-1","FTIESent":"True","AuthMethod":"4"}' | openssl enc -aes-128-cbc -K KEY -iv IV | base64
    private static readonly byte[] s_madeByOpenSsl =
        Convert.FromBase64String("xmB8yPM1yFy+dznifmCb6ILqxubHwuI2ZSxp0jk+w6ZejgX96APNR2wvHdb3iT2OtsRO6PhuJ8R+7zyLr0/OXw==");

    [Fact]
    public void TheFileIsPlainAesOfItsJson()
    {
        var store = OpenStore();
        store.Set("DeviceId", "café-1");
        store.Set("FTIESent", true);
        store.Set("AuthMethod", AuthenticationMethod.Facebook);

        store.Save();

        Assert.Equal(s_madeByOpenSsl, File.ReadAllBytes(DataPath(MainFile)));
        Assert.Equal(["Engine.dat"], FilesIn("Providers"));
    }

    [Fact]
    public void ValuesComeBackAsTheyWereSet()
    {
        var store = OpenStore();
        store.Set("text", "2031-05-04T10:00:00+02:00");
        store.Set("int", -7);
        store.Set("float", 0.1f);
        store.Set("enum", AuthenticationMethod.DeviceId);
        store.Save();

        store = OpenStore();

        Assert.Equal("2031-05-04T10:00:00+02:00", store.GetString("text"));
        Assert.Equal((-7, 0.1f), (store.GetInt("int"), store.GetFloat("float")));
        Assert.Equal(AuthenticationMethod.DeviceId, store.GetEnum<AuthenticationMethod>("enum"));
        Assert.Equal((null, 0, false), (store.GetString("none"), store.GetInt("none"), store.GetBool("none")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void AWholeCompanionStandsInForAMissingOrEmptyMainFile(int? mainLength)
    {
        OpenStore();
        File.WriteAllBytes(DataPath(MainFile + "_new"), s_madeByOpenSsl);
        if (mainLength is { } length)
            File.WriteAllBytes(DataPath(MainFile), s_madeByOpenSsl[..length]);

        var store = OpenStore();
        Assert.Equal("café-1", store.GetString("DeviceId"));
        Assert.Equal(s_madeByOpenSsl, File.ReadAllBytes(DataPath(MainFile)));

        // Put in place, it outlives a next save cut halfway through its companion.
        runtime.services.Set<SaveDisk>(new FailingDisk("Append", isPowerCut: true));
        store.Set("DeviceId", "café-2");
        store.Save();
        runtime.services.Set(new SaveDisk());
        Assert.Equal("café-1", OpenStore().GetString("DeviceId"));
        Assert.Contains("could not be saved", Assert.Single(log.errors), StringComparison.Ordinal);
    }

    public static TheoryData<string> Damages =>
        ["cut to two blocks", "cut inside a block", "one bit flipped", "another key", "null", "another record", "a number for a text", "a key twice"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void AStoreThatDoesNotReadIsRefusedKeptAsideOnceAndTheNewStoreIsKept(string damage)
    {
        OpenStore();
        byte[] damaged = damage switch
        {
            "cut to two blocks" => s_madeByOpenSsl[..32],
            "cut inside a block" => s_madeByOpenSsl[..63],
            "one bit flipped" => [.. s_madeByOpenSsl[..^1], (byte)(s_madeByOpenSsl[^1] ^ 1)],
            "another key" => Encrypted("{\"DeviceId\":\"café-1\"}", "ffeeddccbbaa99887766554433221100"),
            "another record" => Encrypted("{\"$type\":\"Quenwood.Bexhold.Other, Bellcrumb.Game\",\"m_value\":{\"m_amount\":\"1\"}}", "000102030405060708090a0b0c0d0e0f"),
            "a number for a text" => Encrypted("{\"DeviceId\":\"café-1\",\"AuthMethod\":4}", "000102030405060708090a0b0c0d0e0f"),
            "a key twice" => Encrypted("{\"DeviceId\":\"café-1\",\"DeviceId\":\"café-2\"}", "000102030405060708090a0b0c0d0e0f"),
            _ => Encrypted("null", "000102030405060708090a0b0c0d0e0f"),
        };
        File.WriteAllBytes(DataPath(MainFile), damaged);

        // A start that saves nothing refuses the same file again, and keeps no second copy of the same damage.
        OpenStore();
        log.Clear();
        var store = OpenStore();
        Assert.Null(store.GetString("DeviceId"));
        Assert.Contains("could not be read", Assert.Single(log.errors), StringComparison.Ordinal);
        Assert.Equal(["Engine.dat", "Engine_unreadable_1.dat"], FilesIn("Providers"));
        Assert.Equal(damaged, File.ReadAllBytes(DataPath("Providers/Engine_unreadable_1.dat")));

        // With the damage kept aside, the new store replaces it, and the next start reads it without an error.
        Assert.False(store.isRefused);
        store.Set("DeviceId", "a new device");
        store.Save();
        log.Clear();
        Assert.Equal("a new device", OpenStore().GetString("DeviceId"));
        Assert.Empty(log.errors);
        Assert.Equal(["Engine.dat", "Engine_unreadable_1.dat"], FilesIn("Providers"));
        Assert.Equal(damaged, File.ReadAllBytes(DataPath("Providers/Engine_unreadable_1.dat")));
    }

    [Fact]
    public void AStoreThatCannotBeKeptAsideIsNeverSavedOver()
    {
        OpenStore();
        var damaged = s_madeByOpenSsl[..32];
        File.WriteAllBytes(DataPath(MainFile), damaged);

        // Where the copy would go, the disk takes nothing: a link to a place that is not there.
        File.CreateSymbolicLink(DataPath("Providers/Engine_unreadable_1.dat"), DataPath("Nowhere/Engine.dat"));

        var store = OpenStore();
        Assert.True(store.isRefused);
        store.Set("DeviceId", "a new device");
        store.Save();
        Assert.Equal(damaged, File.ReadAllBytes(DataPath(MainFile)));
        Assert.Equal(["Engine.dat", "Engine_unreadable_1.dat"], FilesIn("Providers"));
        Assert.False(Directory.Exists(DataPath("Nowhere")));
        Assert.Single(log.errors, static error => error.Contains("nor copied aside", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(FailingDisk.everyFailure), MemberType = typeof(FailingDisk))]
    public void ASaveThatFailsAtAnyStepLeavesTheOldStore(string step, bool isPowerCut)
    {
        var store = OpenStore();
        store.Set("DeviceId", "old");
        store.Save();

        runtime.services.Set<SaveDisk>(new FailingDisk(step, isPowerCut));
        store.Set("DeviceId", "new");
        store.Save();
        store.Save();

        Assert.Equal("old", OpenStore().GetString("DeviceId"));
        Assert.Equal(2, log.errors.Count(static error => error.Contains("could not be saved", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStoreWhosePlaceIsTakenByAFolderIsReportedAtEverySave()
    {
        Directory.CreateDirectory(DataPath(MainFile));
        var store = OpenStore();
        store.Set("DeviceId", "new");
        store.Save();
        store.Save();

        Assert.True(Directory.Exists(DataPath(MainFile)));
        Assert.Equal(2, log.errors.Count(static error => error.Contains($"{MainFile} could not be saved", StringComparison.Ordinal)));
    }

    private static byte[] Encrypted(string json, string key)
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Convert.FromHexString(key);
        return aes.EncryptCbc(System.Text.Encoding.UTF8.GetBytes(json), Convert.FromHexString("101112131415161718191a1b1c1d1e1f"));
    }

    private static ProviderStorage OpenStore() => StartServices().storage.GetStorage("Engine")!;
}
