using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Points an arrow at a board area or an interface object, and keeps it there as the target moves. An interface object that
/// is not on screen yet, such as a popup that the player has not opened, gets its arrow only once it comes: an arrow at
/// nothing would stand in the screen's corner.
/// </summary>
public sealed class TutorialCommandShowArrowProcessor : AbstractTutorialCommandProcessor<TutorialCommandShowArrow>
{
    private static readonly Vector2 s_centre = new(0.5f);

    private RectangleTransform? m_arrow;
    private InterfaceCanvas? m_arrowCanvas;
    private RectangleTransform? m_target;
    private InterfaceCanvas? m_targetCanvas;
    private Rect m_targetScreenBounds;
    private TutorialDisplay? m_display;
    private ITutorialObjectHandler? m_awaited;

    public override void ExecuteCommand()
    {
        var target = tutorialState.FindTutorialObject(record.objectKey);
        m_display = record.settingsLayer ? tutorialState.settingsDisplay : tutorialState.display;
        if (target == null || m_display == null || record.template?.assetReference?.asset is not SceneObject template)
            return;

        var arrow = SceneObject.Instantiate(template);
        m_display.AddChild(arrow.transform);
        m_arrow = arrow.transform as RectangleTransform;
        if (record.flip)
        {
            var scale = arrow.transform.localScale;
            arrow.transform.localScale = scale with { X = -scale.X };
        }

        m_arrowCanvas = InterfaceCanvas.FindRoot(arrow.transform);
        if (target is TutorialObjectGridAreaHandler area)
        {
            var camera = area.GetCamera();
            if (camera != null)
            {
                var bounds = area.GetWorldBounds();
                var min = camera.WorldToScreenPoint(bounds.min).xy;
                var max = camera.WorldToScreenPoint(bounds.max).xy;
                m_targetScreenBounds = new Rect(min, max - min);
            }
        }
        else if (!TakeTarget(target))
        {
            m_awaited = target;
            arrow.SetActive(false);
            return;
        }

        SetPosition();
    }

    public override void UpdateCommand()
    {
        if (m_awaited != null)
        {
            if (m_arrow == null || !TakeTarget(m_awaited))
                return;

            m_awaited = null;
            m_arrow.sceneObject.SetActive(true);
        }

        SetPosition();
    }

    public override void CleanUp()
    {
        if (m_arrow != null)
            m_arrow.sceneObject.Destroy();
        m_arrow = null;
    }

    /// <summary>False while the object has no scene object to point at; one without a rectangle is pointed at as no target.</summary>
    private bool TakeTarget(ITutorialObjectHandler target)
    {
        var actor = target.GetActor();
        if (actor == null)
            return false;

        if (actor.transform is RectangleTransform rectangle)
        {
            m_target = rectangle;
            m_targetCanvas = InterfaceCanvas.FindRoot(rectangle);
        }

        return true;
    }

    /// <summary>Sits the arrow on the anchor's point of the target, in the display's own coordinates.</summary>
    public void SetPosition()
    {
        if (m_arrow == null || m_display == null)
            return;

        var arrowCamera = m_arrowCanvas != null ? m_arrowCanvas.worldCamera : null;
        Vector2 lowerLeft;
        Vector2 upperRight;
        if (m_target != null)
        {
            // Both corners go through the screen: the target may sit on a canvas that a camera shows.
            var corners = m_target.GetWorldCorners();
            var targetCamera = m_targetCanvas != null ? m_targetCanvas.worldCamera : null;
            lowerLeft = RectangleTransform.WorldToScreenPoint(targetCamera, corners.lowerLeft);
            upperRight = RectangleTransform.WorldToScreenPoint(targetCamera, corners.upperRight);
        }
        else
        {
            lowerLeft = m_targetScreenBounds.min;
            upperRight = m_targetScreenBounds.max;
        }

        var screenPoint = new Vector2(
            float.Lerp(lowerLeft.X, upperRight.X, Math.Clamp(record.anchor.X, 0, 1)),
            float.Lerp(lowerLeft.Y, upperRight.Y, Math.Clamp(record.anchor.Y, 0, 1)));
        var local = m_display.rectTransform.ScreenToLocalPoint(screenPoint, arrowCamera);
        m_arrow.anchorMin = s_centre;
        m_arrow.anchorMax = s_centre;
        m_arrow.offsetMin = local;
        m_arrow.offsetMax = local;
    }
}
