namespace QuenwoodShared.UI;

/// <summary>A layer that sets itself up at its first element, so that it works in a scene without a controller.</summary>
public class DebugUiLayer : BaseUILayer
{
    public override bool AddElement(ILayerElement element)
    {
        if (definition is null)
        {
            Initialize(new UILayerDefinition("ASD", UILayerPurpose.HUD, 0, applySafeArea: true));
            Show();
        }

        return base.AddElement(element);
    }
}
