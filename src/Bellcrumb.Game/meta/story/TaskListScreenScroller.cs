/*
 * Lays the pages out in a row inside the content and records where each one sits, both as an
 * anchored position and as a scroll value from 0 to 1. UpdatePositions does the measuring, using
 * two placeholders for the page width and the padded width, and has to run after screens are
 * added. The side moves then shift the neighbours of the current screen away from those recorded
 * positions, driven by one tweened value.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Pages of equal width, each centred in the view when shown; the pages either side can be pushed aside and brought back.
/// </summary>
public sealed class TaskListScreenScroller : AbstractScreenScroller
{
    [Serialized] private RectangleTransform m_screenSizingPlaceholder = null!;
    [Serialized] private RectangleTransform m_screenPaddingPlaceholder = null!;
    [Serialized] public Ease sideScreenShowEase = Ease.InOutSine;
    [Serialized] public Ease sideScreenHideEase = Ease.InOutSine;

    private Vector2[] m_screenPositions = [];
    /// <summary>
    /// Copy of the screens used for layout. AddScreen and ClearScreens drop it, so the next
    /// UpdatePositions takes a new one.
    /// </summary>
    private AbstractScrollerScreen[]? m_screensCache;
    private bool m_positionedOnce;
    /// <summary>
    /// How far the neighbours are pushed: 0 is their recorded place, 1 the full shift.
    /// </summary>
    private float m_sideScreenMove;
    private Tween? m_sideScreenMoveTween;
    private AbstractScrollerScreen? m_leftSideScreen;
    private Vector2 m_leftOriginalPosition;
    private AbstractScrollerScreen? m_rightSideScreen;
    private Vector2 m_rightOriginalPosition;

    public IReadOnlyList<float> screenPositionsNormalized => m_screenPositionsNormalized;

    public IReadOnlyList<Vector2> screenPositions => m_screenPositions;

    public bool positionedOnce => m_positionedOnce;

    public override void AddScreen(AbstractScrollerScreen screen)
    {
        base.AddScreen(screen);
        m_screensCache = null;
    }

    /// <summary>
    /// With a view of 1000, padded width 900 and page width 800, margin and gap are both 50. Three
    /// pages then make a total of 2700, with centres at 500, 1350 and 2200 and scroll values 0, 0.5
    /// and 1.
    /// </summary>
    public override void UpdatePositions()
    {
        m_positionedOnce = true;
        var pages = m_screensCache ??= [.. screens];
        var count = pages.Length;
        m_screenPositionsNormalized = new float[count];
        m_screenPositions = new Vector2[count];
        foreach (var page in pages)
        {
            // Each page is first stretched over the sizing placeholder to take its size, and only
            // afterwards moved into the content.
            page.rectTransform.SetParent(m_screenSizingPlaceholder, keepWorldPlacement: false);
            page.rectTransform.anchorMin = Vector2.Zero;
            page.rectTransform.anchorMax = Vector2.One;
            page.rectTransform.SetOffsets(Vector2.Zero, Vector2.Zero);
        }

        var view = viewport.rect.width;
        var screen = m_screenSizingPlaceholder.rect.width;
        var padded = m_screenPaddingPlaceholder.rect.width;
        var margin = (view - padded) / 2;
        var gap = (padded - screen) / 2;
        var total = (2 * margin) + (count * screen) + ((count + 1) * gap);
        Layouts.RebuildNow(m_screenSizingPlaceholder);

        for (var i = 0; i < count; i++)
        {
            var page = pages[i].rectTransform;
            page.SetParent(content, keepWorldPlacement: true);
            page.anchorMin = Vector2.Zero;
            page.anchorMax = new Vector2(0, 1);
            // Margin, gap and half a page add up to half the view, so the first page is centred
            // when the scroll value is 0.
            page.anchoredPosition = new Vector2(margin + gap + (screen / 2) + (i * (screen + gap)), 0);
            // A single page makes the total equal to the view, so the check avoids dividing by
            // zero.
            m_screenPositionsNormalized[i] = total - view <= 0 ? 0 : i * (screen + gap) / (total - view);
            m_screenPositions[i] = page.anchoredPosition;
        }

        content.pivot = new Vector2(0, 0.5f);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.SetOffsets(Vector2.Zero, new Vector2(total, 0));
        Layouts.RebuildNow(content);
    }

    public override void ClearScreens()
    {
        base.ClearScreens();
        m_screensCache = null;
        content.pivot = new Vector2(0.5f, 0.5f);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void MoveSideScreensOutside(float duration) => MoveSideScreens(1, duration, sideScreenShowEase);

    public void MoveSideScreensInside(float duration) => MoveSideScreens(0, duration, sideScreenHideEase);

    /// <summary>
    /// The new tween starts from the present value, so reversing halfway continues from there
    /// without a jump. Killing the old one stops two tweens from writing the same field.
    /// </summary>
    private void MoveSideScreens(float target, float duration, Ease ease)
    {
        FindSideScreens();
        m_sideScreenMoveTween?.Kill();
        m_sideScreenMoveTween = Tweens.To(() => m_sideScreenMove, value => m_sideScreenMove = value, target, duration)
            .WithEase(ease)
            .OnUpdate(ApplySideScreens);
    }

    /// <summary>
    /// Looked up at each move, because the current screen may have changed. A missing neighbour at
    /// either end becomes null and is skipped.
    /// </summary>
    private void FindSideScreens()
    {
        var index = currentScreen;
        m_leftSideScreen = index > 0 && index - 1 < screenCount ? screens[index - 1] : null;
        m_rightSideScreen = index + 1 < screenCount ? screens[index + 1] : null;
        m_leftOriginalPosition = m_leftSideScreen != null && index - 1 < m_screenPositions.Length ? m_screenPositions[index - 1] : Vector2.Zero;
        m_rightOriginalPosition = m_rightSideScreen != null && index + 1 < m_screenPositions.Length ? m_screenPositions[index + 1] : Vector2.Zero;
    }

    private void ApplySideScreens()
    {
        // The full shift equals the layout margin: view 1000 and padded width 900 give 50, or 25
        // at half way. It is applied to the recorded positions, so repeated updates do not add up.
        var shift = m_sideScreenMove * (viewport.rect.width - m_screenPaddingPlaceholder.rect.width) / 2;
        if (m_leftSideScreen != null)
            m_leftSideScreen.rectTransform.anchoredPosition = m_leftOriginalPosition - new Vector2(shift, 0);
        if (m_rightSideScreen != null)
            m_rightSideScreen.rectTransform.anchoredPosition = m_rightOriginalPosition + new Vector2(shift, 0);
    }
}
