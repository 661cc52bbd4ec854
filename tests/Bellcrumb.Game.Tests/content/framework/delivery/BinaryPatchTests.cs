using System.Buffers.Binary;
using ICSharpCode.SharpZipLib.BZip2;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public class BinaryPatchTests
{
    private static readonly byte[] s_old = DeliveryTest.Fixture("menu-1.bin");
    private static readonly byte[] s_new = DeliveryTest.Fixture("menu-2.bin");
    private static readonly byte[] s_patch = DeliveryTest.Fixture("menu-1-to-2.patch");

    [Fact]
    public void APatchCutOrAlteredAnywhereFailsOnlyAsInvalidData()
    {
        Assert.Equal(s_new, BinaryPatch.Apply(s_old, s_patch, s_new.Length));

        for (var i = 0; i < s_patch.Length; i++)
        {
            byte[] altered = [.. s_patch];
            altered[i] ^= 0xC1;

            foreach (var patch in new[] { altered, s_patch[..i] })
            {
                var failure = Record.Exception(() => BinaryPatch.Apply(s_old, patch, s_new.Length));
                Assert.True(failure is null or InvalidDataException, $"At byte {i}: {failure}");
            }
        }
    }

    [Theory]
    [InlineData(11, 0, 0, "reaches outside")]
    [InlineData(5, 6, 0, "reaches outside")]
    [InlineData(long.MaxValue, long.MaxValue, 0, "reaches outside")]
    [InlineData(long.MinValue + 1, 0, 0, "reaches outside")]
    [InlineData(0, 0, long.MaxValue, "reaches outside")]
    [InlineData(0, 0, 1, "make no progress")]
    public void HostileInstructionsAreRefused(long changed, long added, long seek, string expected)
    {
        var instructions = Enumerable.Repeat(new[] { changed, added, seek }, 1000).SelectMany(Numbers).ToArray();
        using var control = new MemoryStream();
        BZip2.Compress(new MemoryStream(instructions), control, isStreamOwner: false, level: 1);
        byte[] patch = [.. "BSDIFF40"u8, .. Numbers([control.Length, 0, 10]), .. control.ToArray()];

        Assert.Contains(expected, Assert.Throws<InvalidDataException>(() => BinaryPatch.Apply(s_old, patch, 10)).Message);
    }

    private static byte[] Numbers(long[] values)
    {
        var bytes = new byte[values.Length * sizeof(long)];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(i * sizeof(long)), values[i]);

        return bytes;
    }
}
