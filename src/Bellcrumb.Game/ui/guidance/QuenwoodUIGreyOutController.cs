using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace QuenwoodShared.UI;

/// <summary>Owns the grey-out on a layer of its own and cuts holes into it. Callers hide the grey-out itself.</summary>
public sealed class QuenwoodUIGreyOutController : ScriptComponent, IUIControllerComponent
{
    public static readonly UILayerDefinition GreyOutLayer = new("GreyOut", UILayerPurpose.HUD, 1200, false);

    [Serialized] private BaseGreyOutController m_greyOutTemplate;

    public QuenwoodUIController uiController { get; private set; } = null!;

    public BaseGreyOutController greyOutInstance { get; private set; } = null!;

    public void Initialize(QuenwoodUIController controller)
    {
        if (uiController != null)
            throw new InvalidOperationException("UI Flow Controller already initialized.");

        uiController = controller;
        var layer = controller.CreateLayer(GreyOutLayer);
        greyOutInstance = SceneObject.Instantiate(m_greyOutTemplate);
        controller.AddElement(layer, greyOutInstance);
    }

    /// <summary>Keeps an object bright, through a hole in the shape of its image if it has one.</summary>
    public void UnGreyOutUIObject(RectangleTransform target)
    {
        if (target.TryGetComponent(out Image? image))
            greyOutInstance.AddMaskForUIObjectWithSprite(target, image);
        else
            greyOutInstance.AddMaskForUIObject(target);

        greyOutInstance.Show();
    }

    public void ShowWorldArea(Bounds bounds, Camera camera)
    {
        greyOutInstance.AddMaskWithBounds(bounds, camera);
        greyOutInstance.Show();
    }
}
