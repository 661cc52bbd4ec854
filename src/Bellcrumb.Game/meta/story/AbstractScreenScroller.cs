/*
 * Keeps a row of pages in step with a list of normalized scroll positions and moves the view to
 * one of them. Pages are added first, then RefreshLayout sizes the content, and UpdatePositions,
 * which a subclass must override because the base throws, fills m_screenPositionsNormalized.
 * ShowScreen reads that array, so it needs the earlier steps. Dragging cancels a running snap, and
 * OnEndDrag picks the page and hands it to ShowScreen.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;

namespace Quenwood.Bexhold.Meta;

/// <summary>A horizontal scroll view of pages that snaps to a page after every drag; a swipe turns one page at most.</summary>
public abstract class AbstractScreenScroller : ScrollView
{
    private const float SwipeSpeed = 0.1f;
    private const float SnapSeconds = 0.2f;

    private readonly List<AbstractScrollerScreen> m_screens = [];
    private Tween? m_snapTween;
    private int m_currentScreen;

    protected float[] m_screenPositionsNormalized = [];

    public IReadOnlyList<AbstractScrollerScreen> screens => m_screens;

    public int screenCount => m_screens.Count;

    public int currentScreen => m_currentScreen;

    public virtual void AddScreen(AbstractScrollerScreen screen)
    {
        if (screen.rectTransform.parent != content)
            screen.rectTransform.SetParent(content, keepWorldPlacement: false);
        m_screens.Add(screen);
        normalizedPosition = Vector2.Zero;
    }

    /// <summary>
    /// Pages are activated before the rebuild so that it runs with them all switched on. One page
    /// alone cannot be dragged sideways.
    /// </summary>
    public virtual void RefreshLayout()
    {
        foreach (var screen in m_screens)
            screen.sceneObject.SetActive(true);
        Layouts.RebuildNow(content);
        vertical = false;
        horizontal = m_screens.Count > 1;
    }

    /// <summary>Works out the scroll position that shows each page; every kind of scroller lays its pages out differently.</summary>
    public virtual void UpdatePositions() => throw new NotImplementedException($"{GetType().Name} does not place its pages.");

    /// <summary>
    /// The positions and the current index keep their old values, so refill the pages and positions
    /// before showing a page again.
    /// </summary>
    public virtual void ClearScreens()
    {
        foreach (var screen in m_screens)
            screen.sceneObject.Destroy();
        m_screens.Clear();
    }

    public void ShowScreen(int index) => ShowScreen(index, 0, Ease.InOutSine);

    public void ShowScreen(int index, float duration, Ease ease)
    {
        // The inner Max keeps the upper bound at 0 for an empty scroller, since Math.Clamp throws
        // when the maximum is below the minimum.
        m_currentScreen = Math.Clamp(index, 0, Math.Max(screenCount - 1, 0));
        m_snapTween?.Kill();
        m_snapTween = null;
        var target = m_currentScreen < m_screenPositionsNormalized.Length ? m_screenPositionsNormalized[m_currentScreen] : 0;
        if (MathF.Abs(duration) < 1e-5f)
        {
            horizontalNormalizedPosition = target;
            return;
        }

        m_snapTween = Tweens.To(() => horizontalNormalizedPosition, value => horizontalNormalizedPosition = value, target, duration)
            .WithEase(ease);
    }

    /// <summary>The page at or just before a scroll position: -1 before the first page, the last one past the end.</summary>
    public int GetScreenIndexFromPosition(float position)
    {
        if (position < 0)
            return 0;

        for (var i = 0; i < m_screenPositionsNormalized.Length; i++)
        {
            // A page exactly at the position does not count as reached: with pages at 0, 0.5 and
            // 1, position 0.5 gives 0 and 0.6 gives 1. Position 0 gives -1, which ShowScreen
            // clamps to 0.
            if (m_screenPositionsNormalized[i] >= position)
                return i - 1;
        }

        return m_screenPositionsNormalized.Length - 1;
    }

    public void DisableInput()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
            group = sceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;
    }

    public void EnableInput()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
            return;

        group.interactable = true;
        group.blocksRaycasts = true;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        m_snapTween?.Kill();
        m_snapTween = null;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        m_snapTween?.Kill();
        m_snapTween = null;
        // Speed is measured in viewport widths: velocity -50 over a width of 400 gives -0.125,
        // which passes SwipeSpeed and turns to the next page. Slower drags add half a viewport to
        // the position, so the page filling most of the view wins.
        var speed = velocity.X / viewport.rect.width;
        var target = MathF.Abs(speed) > SwipeSpeed
            ? m_currentScreen - MathF.Sign(speed)
            : GetScreenIndexFromPosition(horizontalNormalizedPosition + (viewport.rect.width / content.rect.width * 0.5f));
        ShowScreen(target, SnapSeconds, Ease.InOutSine);
    }

    /// <summary>Wheels and trackpads do not turn the pages.</summary>
    public override void OnWheel(PointerEvent pointer)
    {
    }
}
