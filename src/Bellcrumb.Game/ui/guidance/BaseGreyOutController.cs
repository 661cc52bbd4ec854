using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Greys the screen except for any number of holes, which last until it is hidden.</summary>
public class BaseGreyOutController : BaseLayerElement
{
    private readonly List<RectangleTransform> m_masks = [];

    /// <summary>One hole: an image with a shape mask, pivoted in its middle, unmoved and unscaled.</summary>
    [Serialized] private RectangleTransform m_maskTemplate;

    public IReadOnlyList<RectangleTransform> masks => m_masks;

    public void AddMaskForUIObject(RectangleTransform target) => ShowScreenArea(ScreenRectOf(target), null);

    public void AddMaskForUIObjectWithSprite(RectangleTransform target, Image image) =>
        ShowScreenArea(ScreenRectOf(target), image);

    public void AddMaskWithBounds(Bounds bounds, Camera camera) =>
        ShowScreenArea(UILayerUtil.WorldBoundsToScreenRect(bounds, camera), null);

    /// <summary>Makes a hole in the shape of an image, or without one in that of the template.</summary>
    public void ShowScreenArea(Rect screenRect, Image? image)
    {
        var hole = SceneObject.Instantiate(m_maskTemplate, transform);
        hole.MoveToFirstSibling();
        hole.sceneObject.SetActive(true);
        if (image != null)
        {
            var shape = hole.RequireComponent<Image>();
            (shape.sprite, shape.keepAspect) = (image.sprite, image.keepAspect);
            (shape.type, shape.detailScale) = (image.type, image.detailScale);
        }

        var area = UILayerUtil.ScreenSpaceToLocalSpace(hole, InterfaceCanvas.FindRoot(transform)!.worldCamera, screenRect);
        (hole.anchoredPosition, hole.size) = (area.center, area.size);
        m_masks.Add(hole);
    }

    public void ClearExistingMasks()
    {
        for (var i = m_masks.Count - 1; i >= 0; i--)
            m_masks[i].sceneObject.Destroy();

        m_masks.Clear();
    }

    protected override void DoHide()
    {
        CompleteHide();
        ClearExistingMasks();
    }

    private static Rect ScreenRectOf(Transform target) =>
        UILayerUtil.CalculateScreenRect(target, InterfaceCanvas.FindRoot(target));
}
