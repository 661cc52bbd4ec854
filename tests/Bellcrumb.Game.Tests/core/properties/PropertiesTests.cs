/*
 * Checks reading and writing of "key = value" text for settings objects, and QuenwoodSettings,
 * which fills such objects from maps. The serializer matches keys to the names given in
 * PropertyField. OvenSettings has defaults unlike the values in the texts, so a test can tell a
 * field that was read from one left alone.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class PropertiesTests : CoreTest
{
    [Fact]
    public void ReadsLooseTextAndWritesItBackTidily()
    {
        var settings = DataAsset.Create<OvenSettings>();

        // The line without "=" and the unknown key are skipped. "x=y" is cut at its second "=",
        // leaving x, and "warm" turns heat into 0 instead of keeping 180. The backslash joins the
        // next line, so trays gets 1 and 2, while timer is not mentioned and stays 20.
        PropertiesFileSerializer.Deserialize(
            settings, "a remark\n  url  =  x=y\n\nfan=TRUE\nheat = warm\ntrays = 1, \\\n2\nother = 3");

        var text = PropertiesFileSerializer.Serialize(settings);
        // The timer field is declared first but written last, after the public fields.
        Assert.Equal("url = x\nfan = True\nheat = 0\ntrays = 1,\\\n2\ntimer = 20\n", text);
        Assert.Equal("1,2", PropertiesFileSerializer.DeserializeToPairs(text)["trays"]);

        // An empty value gives an empty array, not the old contents.
        PropertiesFileSerializer.Deserialize(settings, "trays = ");
        Assert.Empty(settings.trays);
    }

    /// <summary>
    /// An int that cannot be parsed throws, unlike the float above, and so does a key that occurs
    /// twice in one text.
    /// </summary>
    [Theory]
    [InlineData("timer = soon", typeof(FormatException))]
    [InlineData("url = a\nurl = b", typeof(ArgumentException))]
    public void FaultyTextThrows(string text, Type expected) =>
        Assert.Throws(expected, () => PropertiesFileSerializer.Deserialize(new OvenSettings(), text));

    [Fact]
    public void SettingsAreFilledFromTheFirstMapThatHasTheKeyAndMadeAgainWhenDestroyed()
    {
        // Maps are read in the order given: url stays "first" and its repeat is logged, while fan
        // comes from the second map. That makes two distinct properties.
        QuenwoodSettings.Initialize([typeof(FirstMap), typeof(SecondMap)]);
        var first = QuenwoodSettings.Get<OvenSettings>();
        Assert.Same(first, QuenwoodSettings.Get<OvenSettings>());

        first.DestroyNow();

        // Get returned the same object before, but a destroyed one is replaced by a new one,
        // filled from the stored values without a second error.
        var second = QuenwoodSettings.Get<OvenSettings>();
        Assert.Equal(("first", true, false), (second.url, second.fan, second.isDestroyed));
        Assert.Equal(["Property url has been defined multiple times. Skipping"], log.errors);
        Assert.Equal("Initialized QuenwoodSettings with 2 properties.", log.information[^1]);
    }

    private sealed class OvenSettings : AbstractQuenwoodProperties
    {
        [PropertyField("timer")] internal int timer = 20;
        [PropertyField("url")] public string? url = null;
        [PropertyField("fan")] public bool fan = false;
        [PropertyField("heat")] public float heat = 180;
        [PropertyField("trays")] public int[] trays = [];
    }

    private sealed class FirstMap : AbstractQuenwoodPropertiesMap
    {
        public override Dictionary<string, string> GetProperties() => new() { ["url"] = "first" };
    }

    private sealed class SecondMap : AbstractQuenwoodPropertiesMap
    {
        public override Dictionary<string, string> GetProperties() => new() { ["url"] = "second", ["fan"] = "true" };
    }
}
