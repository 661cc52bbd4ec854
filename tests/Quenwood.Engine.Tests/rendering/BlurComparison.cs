using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>Holds one blur of a picture against another: within the clip they may differ a little, outside it not at all.</summary>
internal static class BlurComparison
{
    public static void AssertLooksAlike(
        ReadOnlySpan<byte> expected, ReadOnlySpan<byte> actual, int rowBytes, SKRectI clip, int largestDifference, double meanDifference, string what)
    {
        int largest = 0;
        long total = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            int difference = Math.Abs(expected[i] - actual[i]);
            bool inside = clip.Contains((i % rowBytes) / 4, i / rowBytes);
            Assert.True(inside || difference == 0, $"{what}: byte {i} outside the clip changed.");
            largest = Math.Max(largest, difference);
            total += difference;
        }

        double mean = (double)total / (clip.Width * clip.Height * 4);
        Assert.True(
            largest <= largestDifference && mean <= meanDifference,
            $"{what}: the blurs differ by {largest} at most and {mean:F3} on average.");
    }
}
