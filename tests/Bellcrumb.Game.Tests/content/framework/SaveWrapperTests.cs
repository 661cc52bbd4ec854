/*
 * Tests saves: records in a version wrapper written as JSON or bytes, the limits on which types a
 * save may name, version comparison and the upgrade steps. Wrap adds the current version, and
 * UnwrapJson or Unwrap gives back a wrapper with the version and the data. The constructor sets
 * the default wrapper type, a static setting, before each test.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QuenwoodShared.Cms;
using static QuenwoodShared.Cms.VersionCompareUtil;

namespace Bellcrumb.Game.Tests.Cms;

[SaveRecord]
public sealed partial class DiaryDto : VarnelItem
{
    /// <summary>
    /// Pages is declared first but has slot 3, so that the order of members in the JSON shows which
    /// of the two orders is used.
    /// </summary>
    [Slot(3)] private PageDto[]? m_pages;
    [Slot(1)] private float m_coins;
    [Slot(2)] private DateTime m_savedAt;
    [Slot(5)] private List<Guid>? m_seen;
    [Slot(6)] private Vector2Int m_cell;
    [Slot(7)] private Color m_ink;
}

[SaveRecord]
public partial class PageDto : VarnelItem
{
    [Slot(0)] private string? m_text;
}

[SaveRecord]
public sealed partial class TimedPageDto : PageDto
{
    [Slot(1)] private TimeSpan m_time;
}

public sealed class SaveWrapperTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    /// <summary>
    /// The steps of the upgrade test add their names here as they run, so it records both which ran
    /// and in what order.
    /// </summary>
    private readonly List<string> m_ran = [];

    public SaveWrapperTests() => VarnelDataVersion.SetDefaultWrapperType(typeof(VarnelVersionWrapper<>));

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void ASaveHoldsItsVersionAndOnlyTheStoredFieldsInSlotOrder()
    {
        var json = Write(VarnelDataVersion.Wrap(new DiaryDto { coins = 5, cell = new(1, 2), pages = [new TimedPageDto()] }));

        var root = JObject.Parse(json);
        var data = (JObject)root["m_data"]!;
        Assert.Equal(["$type", "m_version", "m_data"], root.Properties().Select(member => member.Name));
        // Members follow the slots: coins 1, savedAt 2, pages 3, seen 5. A null list such as seen
        // is still written.
        Assert.Equal(["$type", "m_coins", "m_savedAt", "m_pages", "m_seen", "m_cell", "m_ink"], data.Properties().Select(
            each => each.Name));
        Assert.Equal("""{"x":1,"y":2}""", data["m_cell"]!.ToString(Formatting.None));
        Assert.Contains("\"m_coins\": 5.0,", json);
        Assert.Contains("\"m_savedAt\": \"0001-01-01T00:00:00\",", json);

        var read = VarnelDataVersion.UnwrapJson<DiaryDto>(json);
        Assert.Equal((Application.version, DataProcessResult.DataCorrect), (read.Version, read.ProcessResult));
        // The list is declared with PageDto, and the derived type survives because the JSON names
        // it.
        Assert.IsType<TimedPageDto>(Assert.Single(read.Data!.pages!));
        Assert.Null(read.Data.seen);
    }

    [Fact]
    public void ABareRecordIsReadAsTheOldestVersionOnlyWithTheFallback()
    {
        var json = Write(new DiaryDto { coins = 2.5f });

        var read = VarnelDataVersion.UnwrapJson<DiaryDto>(json);

        // A record without a wrapper has no version of its own and gets "0.0". With the fallback
        // off, the same text is an error.
        Assert.Equal(("0.0", 2.5f), (read.Version, read.Data!.coins));
        Assert.ThrowsAny<JsonException>(() => VarnelDataVersion.UnwrapJson<DiaryDto>(json, tryFallback: false));
    }

    /// <summary>
    /// The text names a member the record lacks and gives only x for the cell, so y reads as 0.
    /// </summary>
    [Fact]
    public void UnknownMembersAreIgnoredAndMissingComponentsAreZero() =>
        Assert.Equal(
            new Vector2Int(4, 0),
            VarnelDataVersion.UnwrapJson<DiaryDto>("""{"$type":"Bellcrumb.Game.Tests.Cms.DiaryDto, Bellcrumb.Game.Tests","m_gone":1,"m_cell":{"x":4}}""").Data!.cell);

    /// <summary>
    /// In turn: a wrapper without its own type name, a record without one, a type that does not
    /// exist, and an array at the root. The fallback is on here and still accepts none of them.
    /// </summary>
    [Theory]
    [InlineData("""{"m_version":"1.0.0","m_data":{"$type":"Bellcrumb.Game.Tests.Cms.DiaryDto, Bellcrumb.Game.Tests"}}""")]
    [InlineData("""{"m_cell":{"x":4}}""")]
    [InlineData("""{"$type":"Bellcrumb.Game.Tests.Cms.DiaryDtoOfOld, Bellcrumb.Game.Tests"}""")]
    [InlineData("""[]""")]
    public void ATextThatNamesNeitherTheWrapperNorTheRecordAtItsRootIsNoSave(string json) =>
        Assert.Throws<JsonSerializationException>(() => VarnelDataVersion.UnwrapJson<DiaryDto>(json));

    /// <summary>
    /// Treat is a content record but not a save record, and neither an array nor the version
    /// wrapper around it makes it acceptable. The last name is malformed and has to fail in the
    /// same way, not with a parsing error of its own.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("Bellcrumb.Game.Tests.Cms.Treat, Bellcrumb.Game.Tests")]
    [InlineData("Bellcrumb.Game.Tests.Cms.Treat[], Bellcrumb.Game.Tests")]
    [InlineData("System.Collections.Generic.List`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib")]
    [InlineData("System.Collections.Generic.Queue`1[[System.Int32, System.Private.CoreLib]], System.Private.CoreLib")]
    [InlineData(
        "QuenwoodShared.Cms.VarnelVersionWrapper`1[[Bellcrumb.Game.Tests.Cms.Treat, Bellcrumb.Game.Tests]], Bellcrumb.Game")]
    [InlineData("No.Such[[Type, Anywhere")]
    public void ATypeNameOutsideTheSaveRecordsFailsTheLoad(string name)
    {
        // Asking for a plain object leaves the choice of type to the name in the text alone.
        var failure = Assert.Throws<JsonSerializationException>(
            () => JsonConvert.DeserializeObject<object>($$"""{"$type":"{{name}}"}""", VarnelJson.SharedJsonSettings));

        // The refusal arrives as the inner exception, because Json.NET wraps errors raised while
        // it resolves a type name.
        Assert.StartsWith("A save may not hold the type", failure.InnerException?.Message);
    }

    [Fact]
    public void ACutOrEndlesslyNestedSaveFailsWithTheReadersError()
    {
        var json = Write(VarnelDataVersion.Wrap(new DiaryDto { pages = [new PageDto { text = "tea" }], seen = [Guid.Empty] }));
        var texts =
            Enumerable.Range(0, json.Length).Select(length => json[..length]).Append("{\"a\":" + new string('[', 100_000));

        // The last argument turns the fallback off, so the error comes from reading the text as a
        // wrapper. The 100,000 open brackets must raise a JsonException too, not overflow the
        // stack.
        Assert.All(
            texts, text => Assert.ThrowsAny<JsonException>(() => VarnelDataVersion.UnwrapJson<DiaryDto>(text, null, false)));
    }

    [Fact]
    public void ABinaryWrapperReadsItsRecordOnFirstUse()
    {
        var bytes = ((VarnelItem)VarnelDataVersion.Wrap(new Treat { amount = 3 })).ToBytes();
        var wrapper = VarnelDataVersion.Unwrap<Treat>(bytes);
        var filled = new Treat();

        wrapper.ReadData(filled);

        // This has to be asserted before Data is touched, because the first use of Data reads the
        // record. ReadData filled another object and left the wrapper's own data unread.
        Assert.False(((IInternalVersionWrapper)wrapper).IsDataInitialised);
        Assert.Equal((Application.version, 3, 3), (wrapper.Version, filled.amount, wrapper.Data!.amount));
    }

    /// <summary>
    /// The result describes the second version as seen from the first: 1.9 is Lower than 1.10,
    /// since 9 is less than 10. An extra part counts, so 1.2.0 is Higher than 1.2, while a suffix
    /// or a part without a number is ignored. A null version is lower than even 0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", VersionComparisonResult.Higher)]
    [InlineData("1.10", "1.9", VersionComparisonResult.Lower)]
    [InlineData("2.0-beta", "2.0", VersionComparisonResult.Equal)]
    [InlineData("1.A.3", "1.3", VersionComparisonResult.Equal)]
    [InlineData("0.0", null, VersionComparisonResult.Lower)]
    public void VersionsAreComparedByNumberAndAnswerForTheOther(
        string current, string? other, VersionComparisonResult expected) =>
        Assert.Equal(expected, GameVersion(current, other));

    /// <summary>
    /// The step for any version runs first, then those newer than the save, newest first: a save of
    /// 0.5 gets 0.8.1 and then 0.7, a save of 0.8.1 neither. A failure stops the rest, so 0.7 does
    /// not run after 0.8.1 fails. One rejection, even by the oldest step, keeps all of them from
    /// running.
    /// </summary>
    [Theory]
    [InlineData("0.5", null, null, "any 0.8.1 0.7", DataProcessResult.DataUpdated)]
    [InlineData("0.8.1", null, null, "any", DataProcessResult.DataUpdated)]
    [InlineData("0.5", "0.8.1", null, "any 0.8.1", DataProcessResult.DataInvalid)]
    [InlineData("0.5", null, "0.7", "", DataProcessResult.DataRejected)]
    public void UpgradesRunNewestFirstUntilOneFails(
        string saved, string? failing, string? rejecting, string ran, DataProcessResult expected)
    {
        var wrapper = new VarnelVersionWrapper<DiaryDto> { Version = saved };
        // The steps are given out of order to show that Process sorts them. A null for failing or
        // rejecting matches no name, so then no step fails or rejects.
        var steps = new[] { "0.7", "any", "0.8.1" }.Select(name => new Step(name, name != rejecting, name != failing, m_ran));

        Assert.Equal(expected, VarnelDataUpgrade.Process(wrapper, steps));
        Assert.Equal(ran, string.Join(' ', m_ran));
    }

    private static string Write(object value) => JsonConvert.SerializeObject(value, VarnelJson.SharedJsonSettings);

    private sealed class Step(string name, bool accepts, bool succeeds, List<string> ran)
        : DataWrapperProcessor<DiaryDto>, IDataWrapperAcceptanceProcessor, IDataWrapperUpgradeProcessor
    {
        /// <summary>
        /// A null version marks a step that applies whatever version the save has.
        /// </summary>
        public override string? Version => name == "any" ? null : name;

        public bool AcceptWrappedData(IVarnelVersionWrapper wrapper) => accepts;

        public bool UpdateData(IVarnelVersionWrapper wrapper)
        {
            // The name is added before the result is returned, so a failing step is listed as
            // well.
            ran.Add(name);
            return succeeds;
        }
    }
}
