/*
 * Pins down the binary record format: its exact bytes, what is left out or normalised, how unions
 * and lists read, and how damaged input fails. Most tests write a sample record and read it back,
 * either directly or through RoundTrip. Where no record would produce the wanted bytes, a test
 * patches written ones or assembles a table with FlatBufferBuilder. Unreadable input must end in
 * InvalidDataException.
 */
using Google.FlatBuffers;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class RecordFormatTests
{
    [Fact]
    public void ARowIsWrittenByteForByteAsTheFormatSays()
    {
        // The literal serves as input to the reader and as the expected output of the writer. A
        // round trip alone would miss a change made to both sides alike.
        var expected = Convert.FromHexString(
            "0c000000" + "080010000c000400" + "08000000" + "0000000000209c40" + "0c000000" + "08000c0008000400" + "08000000"
            + "08000000" + "10000000" + "050000006c69766573000000" + "10000000" + "123a6e4f0d9c7e4b8a215d3c7e9f1b64");
        var row = new Kettle { time = TimeSpan.FromSeconds(1800) };
        row.SetIdentity(new Guid("4f6e3a12-9c0d-4b7e-8a21-5d3c7e9f1b64"), "lives");

        var read = new Kettle();
        read.FromBytes(expected);

        Assert.Equal(80, expected.Length);
        Assert.Equal(expected, row.ToBytes());
        Assert.Equal((row.guid, "lives", row.time), (read.guid, read.id, read.time));
    }

    [Theory]
    [InlineData("-")]
    [InlineData("--")]
    [InlineData("1-2")]
    [InlineData("12")]
    [InlineData("-1234-")]
    [InlineData("000")]
    public void NullEntriesAndRecordsThatShareAVtableAreToldApart(string pattern)
    {
        // A dash makes a null entry and a digit a Treat with that amount, so "1-2" gives amounts
        // 1, null, 2. A 0 is a present record whose only value is its default, which must not be
        // mistaken for null.
        Treat?[] treats = [.. pattern.Select(mark => mark == '-' ? null : new Treat { amount = mark - '0' })];

        // The same entries pass through both list forms: treats has no union, while assortment
        // also stores a type id for each entry.
        var read = new Hamper { treats = treats, assortment = treats }.RoundTrip();

        Assert.Equal(treats.Select(treat => treat?.amount), read.treats.Select(treat => treat?.amount));
        Assert.Equal(treats.Select(treat => treat?.amount), read.assortment.Select(treat => treat?.amount));
    }

    [Fact]
    public void ATableOfManyLikeRowsKeepsEveryRow()
    {
        var pantry = new Pantry();
        // The ids run from k1000 to k5999, so all rows have the same shape and differ only in
        // content.
        pantry.kettles.Refill([.. Enumerable.Range(1000, 5000).Select(i => new Kettle().Named($"k{i}"))]);

        Assert.Equal(
            pantry.kettles.GetItems().Select(row => row.id), pantry.RoundTrip().kettles.GetItems().Select(row => row.id));
    }

    [Fact]
    public void DefaultsAreLeftOutAndAbsentSlotsReadAsThem()
    {
        var buffer = new ByteBuffer(new Hamper { offset = new Vector2(0, -0f), label = "" }.ToBytes());
        // The first int of a FlatBuffers buffer is the offset of its root table.
        var table = new RecordTable(buffer, buffer.GetInt(0));
        var read = new Hamper { isFresh = false, count = 1, weight = 2, flavour = Flavour.Plain };

        read.FromBytes(EmptyTable());

        // Each getter is given a fallback that differs from the field's declared default. Getting
        // the fallback back proves that the slot is absent, not that it holds the default.
        Assert.Equal((false, 0, 0f, 0), (table.GetBool(1, false), table.GetInt(2, 0), table.GetFloat(5, 0), table.GetInt(6, 0)));
        // Empty text, a zero vector even with a negative zero, and an untouched reference list
        // take no slot. An untouched list of records does, as slot 26 shows below.
        Assert.False(table.TryGetTable(8, out _) || table.TryGetTable(10, out _) || table.TryGetTable(19, out _));
        Assert.True(table.TryGetTable(0, out _) && table.TryGetTable(26, out _));
        // Slot 23 holds the type id that goes with special in slot 22; -1 is written when there is
        // no child.
        Assert.Equal(-1, table.GetInt(23, 0));
        Assert.Equal((true, 12, 0.1f, Flavour.Berry), (read.isFresh, read.count, read.weight, read.flavour));
        Assert.Empty(read.treats);
    }

    [Fact]
    public void EmptyValuesAndTimesAreNormalised()
    {
        var read = new Hamper
        {
            words = ["tea", "", null],
            packed = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local),
            sparesRaw = [new()],
            note = new LocString(),
        }.RoundTrip();

        Assert.Equal(["tea", null, null], read.words.AsEnumerable());
        // The clock time is kept and only relabelled as UTC: 10:00 local reads as 10:00 UTC, with
        // no shift by the time zone.
        Assert.Equal((10, DateTimeKind.Utc), (read.packed.Hour, read.packed.Kind));
        Assert.False(Assert.Single(read.sparesRaw).hasReference);
        Assert.Null(read.note);
        // Times are stored in whole milliseconds, and -1.5 becomes -2 here, so the fraction is not
        // simply cut off.
        Assert.Equal(TimeSpan.FromMilliseconds(-2), new Kettle { time = TimeSpan.FromMicroseconds(-1500) }.RoundTrip().time);
    }

    [Fact]
    public void ChildrenAreRefilledInPlaceWhileTheirTypeStays()
    {
        var (treat, special) = (new Treat(), new Cake());
        var held = new Hamper { treat = treat, special = special };

        VarnelItemUtil.CopyTo(new Hamper { treat = new() { amount = 1 }, special = new Cake { amount = 2 } }, held);
        Assert.Same(treat, held.treat);
        Assert.Same(special, held.special);
        Assert.Equal((1, 2), (treat.amount, special.amount));

        // The source has no treat and a plain Treat where held has a Cake, so one child is cleared
        // and the other replaced by an object of the new type.
        VarnelItemUtil.CopyTo(new Hamper { special = new Treat() }, held);
        Assert.Null(held.treat);
        Assert.IsType<Treat>(held.special);
    }

    [Fact]
    public void ATypeOutsideTheUnionIsLostAloneAndFailsAList()
    {
        Assert.Null(new Hamper { special = new Crumb() }.RoundTrip().special);

        // In a single field the unmapped type reads back as null, but in a list it stops the
        // write.
        var failure = Assert.Throws<InvalidOperationException>(() => new Hamper { assortment = [new Crumb()] }.ToBytes());
        Assert.Equal($"Tried to serialize type {typeof(Crumb)} to the {typeof(TreatInheritance)} Union.", failure.Message);
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { "Cake", null })]
    [InlineData(new[] { 3 }, new string[0])]
    public void UnknownIdsReadAsNullAndUnevenUnionListsAsEmpty(int[] identifiers, string?[] expected)
    {
        // Both vectors must be finished before StartTable, as FlatBuffers does not allow nested
        // building. Id 3 maps to Cake and 2 to nothing, so [3, 2] reads as a Cake and a null. One
        // id for two values makes the whole list empty.
        var builder = new FlatBufferBuilder(1);
        var values = VarnelSerializationUnionHelper.SerializeRepeatedUnion(builder, [new Cake(), new Cake()]);
        var types = VarnelSerializationDefaultHelpers.SerializeRepeatedDefaultType(builder, identifiers);
        builder.StartTable(26);
        builder.AddOffset(24, values, 0);
        builder.AddOffset(25, types, 0);
        builder.Finish(builder.EndTable());

        var read = new Hamper();
        read.FromBuffer(builder.DataBuffer);

        Assert.Equal(expected, read.assortment.Select(treat => treat?.GetType().Name));
    }

    [Fact]
    public void CopyingToAnUnrelatedRecordFails()
    {
        // Cake derives from Treat, yet copying its values into a plain Treat is still refused.
        var failure = Assert.Throws<ArgumentException>(() => VarnelItemUtil.CopyTo(new Cake(), new Treat()));
        Assert.Equal("Cannot copy values from Cake to Treat", failure.Message);
    }

    [Fact]
    public void AnyCutOrChangedByteEitherReadsOrFailsCleanly()
    {
        var sound = new RandomRecords(seed: 3).Create(typeof(Hamper)).ToBytes();
        // Five values are tried at each position, then each prefix from no bytes up to one short
        // of the whole.
        var damaged =
            from at in Enumerable.Range(0, sound.Length)
            from value in new byte[] { 0x00, 0x04, 0x7F, 0x80, 0xFF }
            select (byte[])[.. sound[..at], value, .. sound[(at + 1)..]];

        foreach (var file in damaged.Concat(Enumerable.Range(0, sound.Length).Select(length => sound[..length])))
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var failure = Record.Exception(() => new Hamper().FromBytes(file));

            Assert.True(failure is null or InvalidDataException, failure?.ToString());
            // The limit of a million bytes catches a reader that trusts a damaged length and
            // allocates for it before checking that the data is there.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1_000_000);
        }
    }

    [Theory]
    [InlineData("a vtable of one byte", 4, 0x01)]
    [InlineData("a vtable of an odd length", 4, 0x07)]
    [InlineData("a table shorter than its own offset", 6, 0x02)]
    [InlineData("a table too short for a slot", 6, 0x0c)]
    [InlineData("a vtable that ends in an absent slot", 10, 0x00)]
    public void AVtableThatNoWriterMakesIsRefused(string what, int at, byte value)
    {
        var row = new Kettle { time = TimeSpan.FromSeconds(1800) };
        row.SetIdentity(Guid.NewGuid(), "lives");
        var damaged = row.ToBytes();
        // After the four-byte root offset comes the vtable: its length at 4, the table's size at 6
        // and the slots from 8 on, two bytes each. Offset 10 is therefore slot 1, the time.
        damaged[at] = value;

        Assert.True(Record.Exception(() => new Kettle().FromBytes(damaged)) is InvalidDataException, what);
    }

    [Theory]
    [InlineData(100_000, 1)]
    [InlineData(40, 8)]
    public void EndlessNestingAndTablesSharedOverAndOverAreRefused(int depth, int fanOut)
    {
        // Each level is a Cake whose tiers all point to the one Cake before it. Depth 100,000
        // tests plain nesting; 40 levels of 8 make a small buffer with 8 to the power of 40 paths
        // through it.
        var builder = new FlatBufferBuilder(1);
        var cake = new Cake().ToBuffer(builder, isRoot: false);
        for (var level = 0; level < depth; level++)
        {
            builder.AddInt(0);
            builder.StartVector(4, fanOut, 4);
            for (var i = 0; i < fanOut; i++)
                builder.AddOffset(cake);

            var tiers = builder.EndVector().Value;
            builder.StartTable(3);
            builder.AddOffset(2, tiers, 0);
            cake = builder.EndTable();
        }

        builder.Finish(cake);

        // The reader has to stop by itself, since a stack overflow would end the test process and
        // could not be caught.
        Assert.Throws<InvalidDataException>(() => new Cake().FromBuffer(builder.DataBuffer));
    }

    /// <summary>
    /// A Treat with amount 0 stores no value, so its bytes can stand for any record whose slots are
    /// all absent.
    /// </summary>
    private static byte[] EmptyTable() => new Treat().ToBytes();
}
