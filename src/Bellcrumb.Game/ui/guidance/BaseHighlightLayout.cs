/*
 * Refits the four bars each time the base class places the mask, through the OnMaskChanged hook,
 * and runs a flash that is independent of the window.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;

namespace QuenwoodShared.UI;

/// <summary>A highlight that also keeps four bars between its window and the screen's edges, and that can flash.</summary>
public class BaseHighlightLayout : BaseHighlight
{
    private const float FlashSeconds = 1;

    [Serialized] private RectangleTransform m_Left;
    [Serialized] private RectangleTransform m_Right;
    [Serialized] private RectangleTransform m_Top;
    [Serialized] private RectangleTransform m_Bottom;
    [Serialized] private Image? m_flashImage;

    private Tween? m_flashTweener;

    public void FlashInternal()
    {
        var image = m_flashImage;
        if (image == null)
            return;

        // The earlier flash must stop first, since its end would switch the image off in the
        // middle of the new one.
        m_flashTweener?.Kill();
        image.sceneObject.SetActive(true);
        image.alpha = 1;
        m_flashTweener = Tweens.To(() => image.alpha, alpha => image.alpha = alpha, 0, FlashSeconds)
            .WithTarget(image)
            .OnComplete(() => image.sceneObject.SetActive(false));
    }

    protected override void OnMaskChanged(RectangleTransform mask)
    {
        // The gaps left and below, then right and above. In a rectangle of 1000 by 600, a mask of
        // 100 by 80 centered at (300, 200) gives before (250, 160) and after (650, 360). Top and
        // bottom take the heights 360 and 160, and the side bars fill only the band between them.
        var before = mask.anchoredPosition - (mask.sizeDelta / 2) - rectangle.rect.min;
        var after = rectangle.rect.max - (mask.anchoredPosition + (mask.sizeDelta / 2));
        m_Top.sizeDelta = new Vector2(0, after.Y);
        m_Bottom.sizeDelta = new Vector2(0, before.Y);
        m_Left.SetOffsets(new Vector2(0, before.Y), new Vector2(before.X, -after.Y));
        m_Right.SetOffsets(new Vector2(-after.X, before.Y), new Vector2(0, -after.Y));
    }
}
