/*
 * Pads the row so that its end pages can reach the middle of the view, then works out the scroll
 * value that centres each page.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Meta;

/// <summary>Pages of different widths in a row, padded at both ends so that the first and the last can be centred too.</summary>
public sealed class TipJarScreenScroller : AbstractScreenScroller
{
    public IReadOnlyList<float> screenPositionsNormalized => m_screenPositionsNormalized;

    public override void UpdatePositions()
    {
        // Without a row layout or any screens, the earlier positions are left as they are.
        var row = content.GetComponent<RowLayout>();
        if (row == null || screenCount == 0)
            return;

        var view = viewport.rect.width;
        var half = view / 2;
        var first = screens[0].rectTransform;
        var last = screens[^1].rectTransform;
        // A view of 1000 and a centred pivot give a first page 400 wide 300 of padding. A page
        // wider than the view gets 0, not a negative value.
        var left = (int)MathF.Ceiling(MathF.Max(half - (PreferredWidth(screens[0]) * first.pivot.X), 0));
        var right = (int)MathF.Ceiling(MathF.Max(half - (PreferredWidth(screens[^1]) * (1 - last.pivot.X)), 0));
        row.padding = row.padding with { left = left, right = right };

        var total = (row.spacing * (screenCount - 1)) + left + right + screens.Sum(PreferredWidth);
        m_screenPositionsNormalized = new float[screenCount];
        var x = (float)left;
        for (var i = 0; i < screenCount; i++)
        {
            var width = PreferredWidth(screens[i]);
            // Distance from the view's middle to the page's, over the scrollable length; 0 when
            // everything fits.
            m_screenPositionsNormalized[i] = total - view <= 0 ? 0 : Maths.Clamp01((x + (width / 2) - half) / (total - view));
            x += width + row.spacing;
        }
    }

    /// <summary>
    /// The fallback reads the current rect, so it depends on the page already having its size.
    /// </summary>
    private static float PreferredWidth(AbstractScrollerScreen screen) =>
        screen.layoutElement != null ? screen.layoutElement.preferredWidth : screen.rectTransform.rect.width;
}
