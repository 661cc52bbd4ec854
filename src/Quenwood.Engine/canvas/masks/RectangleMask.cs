using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Cuts all that is under its object to its rectangle, for drawing and for hits alike.</summary>
public sealed class RectangleMask : InterfaceComponent, IRaycastFilter, ICanvasEffect
{
    bool IRaycastFilter.LetsHitThrough(Vector2 screenPoint, Camera? camera) => rectangle.ContainsScreenPoint(screenPoint, camera);

    void ICanvasEffect.Apply(ref CanvasBrush brush) => brush.Clip(transform, rectangle.rect);
}
