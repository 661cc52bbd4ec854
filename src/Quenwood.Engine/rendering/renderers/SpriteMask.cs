namespace Quenwood.Engine.Rendering;

/// <summary>
/// A unit square centred on its transform that, while enabled, hides the renderers set to
/// <see cref="MaskInteraction.VisibleOutsideMasks"/>.
/// </summary>
public sealed class SpriteMask : ScriptComponent
{
    /// <summary>
    /// How far, in world units, the mask reaches past its left and right sides, whatever its scale: a mask sized to a grid
    /// of cells also covers what is drawn round the grid's edge.
    /// </summary>
    [field: Serialized] public float sideOverhang { get; set; }

    /// <summary>The part of the mask's own square, before its transform, that it hides.</summary>
    internal Rect localRect
    {
        get
        {
            float scaleX = MathF.Abs(transform.worldScale.X);
            float reach = scaleX > 0 ? sideOverhang / scaleX : 0;
            return new Rect(-0.5f - reach, -0.5f, 1 + (2 * reach), 1);
        }
    }

    protected override void OnEnable() => RenderWorld.current.masks.Add(this);

    protected override void OnDisable() => RenderWorld.current.masks.Remove(this);
}
