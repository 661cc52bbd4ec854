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
    [InlineData(0, "café-1")]
    [InlineData(null, null)]
    [InlineData(32, null)]
    [InlineData(63, null)]
    public void TheCompanionStandsInOnlyForAnEmptyMainFile(int? mainLength, string? expected)
    {
        OpenStore();
        File.WriteAllBytes(DataPath(MainFile + "_new"), s_madeByOpenSsl);
        if (mainLength is { } length)
            File.WriteAllBytes(DataPath(MainFile), s_madeByOpenSsl[..length]);

        Assert.Equal(expected, OpenStore().GetString("DeviceId"));
        Assert.Empty(log.errors);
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

        Assert.Equal("old", OpenStore().GetString("DeviceId"));
    }

    private static ProviderStorage OpenStore() => StartServices().storage.GetStorage("Engine")!;
}
