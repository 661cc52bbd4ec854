/*
 * Measures how far a safe rectangle stays from each screen edge, and tells whether such insets
 * amount to nothing.
 */
using System.Diagnostics.CodeAnalysis;
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Turns a safe area into insets from the screen's edges.</summary>
public static class QuenwoodUIUtils
{
    private const string OversizedSafeAreaMessage =
        "Skipping Safe Zone application due to the fact that it's bigger than the screen. Resolution: {0}, SafeArea: {1}";

    public static RectangleOffsets SafeAreaToOffset(Rect safeArea)
    {
        // A rectangle wider or higher than the screen gives zero insets and a warning, not
        // negative ones.
        if (safeArea.width > Screen.width || safeArea.height > Screen.height)
        {
            EngineLog.Warning(string.Format(OversizedSafeAreaMessage, Screen.size, safeArea));
            return new RectangleOffsets();
        }

        // Y counts up from the bottom, so the top inset is the height minus yMax. Rounding up
        // keeps fractions covered: 2400 - 2300.5 gives 100.
        return new RectangleOffsets(
            left: Maths.CeilToInt(safeArea.xMin),
            right: Maths.CeilToInt(Screen.width - safeArea.xMax),
            top: Maths.CeilToInt(Screen.height - safeArea.yMax),
            bottom: Maths.CeilToInt(safeArea.yMin));
    }

    public static bool NullOrEmpty([NotNullWhen(false)] RectangleOffsets? offsets) =>
        offsets is null or { left: 0, right: 0, top: 0, bottom: 0 };
}
