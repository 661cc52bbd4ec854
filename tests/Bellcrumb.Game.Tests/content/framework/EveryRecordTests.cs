/*
 * Fills every concrete type that carries a given attribute with random values, sends it through
 * its binary or its JSON form, and compares what comes back. CheckEvery finds the types in two
 * assemblies and runs the loop, while each test supplies only the round trip.
 */
using CsCheck;
using Newtonsoft.Json;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class EveryRecordTests
{
    [Fact]
    public void EveryContentRecordReadsBackAsItWasWritten() => CheckEvery<RecordAttribute>((record, random) =>
    {
        // Reading into a record that holds other values also shows that a refill leaves nothing behind.
        var copy = random.Create(record.GetType());
        copy.FromBytes(record.ToBytes());
        return copy;
    });

    [Fact]
    public void EverySaveRecordReadsBackAsItWasWritten() => CheckEvery<SaveRecordAttribute>((record, _) =>
        JsonConvert.DeserializeObject(
            JsonConvert.SerializeObject(record, VarnelJson.SharedJsonSettings), record.GetType(), VarnelJson.SharedJsonSettings));

    private static void CheckEvery<TAttribute>(Func<VarnelItem, RandomRecords, object?> roundTrip)
    {
        var types = typeof(VarnelItem).Assembly.GetTypes().Concat(typeof(Hamper).Assembly.GetTypes())
            .Where(type => !type.IsAbstract && type.IsDefined(typeof(TAttribute), inherit: false))
            .ToList();
        Assert.NotEmpty(types);

        Gen.Int.Sample(
            seed =>
            {
                // One generator per seed serves both the records and the copies that get
                // overwritten, so a reported seed repeats its failure as long as the types keep
                // their order.
                var random = new RandomRecords(seed);
                foreach (var record in types.Select(type => random.Create(type)))
                    Assert.Equal(RandomRecords.Describe(record), RandomRecords.Describe(roundTrip(record, random)));
            },
            iter: 25);
    }
}
