using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>A component beside a graphic that hands it another material to draw with.</summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}

/// <summary>
/// Something that a canvas draws in a rectangle. An object has one at most, and outside a canvas it draws nothing.
/// </summary>
public abstract class Graphic : InterfaceComponent, IRaycastTarget, IValidated
{
    [Serialized] private Color? m_color;

    private protected Graphic(bool raycastTarget = true) => this.raycastTarget = raycastTarget;

    public Color color
    {
        get => m_color ?? defaultColor;
        set => m_color = value;
    }

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>0 leaves the colours alone, 1 takes them all out.</summary>
    [field: Serialized] public float greyscale { get; set; }

    /// <summary>Whether it takes taps anywhere in its rectangle, however transparent it is.</summary>
    [field: Serialized] public bool raycastTarget { get; set; }

    [field: Serialized] public Material? material { get; set; }

    /// <summary>The material once the modifiers beside the graphic have had their say.</summary>
    public Material? drawnMaterial
    {
        get
        {
            var drawn = material;
            var components = sceneObject.components;
            for (var i = 1; i < components.Count; i++)
            {
                if (components[i] is IMaterialModifier modifier)
                    drawn = modifier.GetModifiedMaterial(drawn != null ? drawn : Runtime.current.Module<PlainMaterial>().value);
            }

            return drawn;
        }
    }

    private protected virtual Color defaultColor => Color.white;

    bool IRaycastTarget.TakesHit(Vector2 screenPoint, Camera? camera) =>
        raycastTarget
        && rectangle.ContainsScreenPoint(screenPoint, camera)
        && ShapeMask.LeavesVisible(this, screenPoint, camera)
        && AcceptsHit(screenPoint, camera);

    public virtual void Validate(Validation validation)
    {
        if (GetComponent<Graphic>() != this)
            validation.Error("an object draws one graphic only: move this one to a child");
    }

    internal void Paint(DrawContext context, in Shade shade) => Draw(context, rectangle.rect, shade);

    /// <summary>Draws in the graphic's own plane, which is the context's current one.</summary>
    private protected abstract void Draw(DrawContext context, in Rect rect, in Shade shade);

    /// <summary>The graphic's own ray-cast filter, asked about points inside its rectangle.</summary>
    protected virtual bool AcceptsHit(Vector2 screenPoint, Camera? camera) => true;

    protected override void OnEnable() => Layouts.MarkDirty(transform);

    protected override void OnDisable() => Layouts.MarkDirty(transform);

    private sealed class PlainMaterial
    {
        public Material value { get; } = DataAsset.Create<Material>();
    }
}
