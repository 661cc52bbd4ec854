namespace Quenwood.Engine.Rendering;

/// <summary>Whether sprite masks cut a renderer.</summary>
public enum MaskInteraction
{
    None = 0,
    VisibleOutsideMasks = 2,
}

/// <summary>The base of all that cameras draw: its place in the sorting, its material and its own amounts.</summary>
public abstract class Renderer : ScriptComponent, IWorldDrawable
{
    private PropertyBlock? m_properties;

    [field: Serialized] public string sortingLayer { get; set; } = RenderPipeline.DefaultSortingLayer;

    /// <summary>The place within the sorting layer: higher is in front. It is not inherited from parents.</summary>
    [field: Serialized] public int sortingOrder { get; set; }

    /// <summary>Shared with other renderers. With none the sprite is drawn plainly.</summary>
    [field: Serialized] public Material? material { get; set; }

    [field: Serialized] public MaskInteraction maskInteraction { get; set; }

    /// <summary>Multiplies the colours that are drawn.</summary>
    [field: Serialized] public Color color { get; set; } = Color.white;

    /// <summary>How far, from 0 to 1, the shape is filled with <see cref="flashColor"/>.</summary>
    [field: Serialized] public float flash { get; set; }

    [field: Serialized] public Color flashColor { get; set; } = Color.white;

    /// <summary>Whether setting an amount of this name has any effect.</summary>
    public bool HasProperty(string property) =>
        material != null ? material.HasProperty(property) : property is Material.GreyscaleProperty or Material.PushOffsetProperty;

    /// <summary>This renderer's own amount, else its material's.</summary>
    public float GetFloat(string property) => Shade.Amount(property, material, m_properties);

    /// <summary>Sets an amount for this renderer alone. It outlasts a change of material.</summary>
    public void SetFloat(string property, float value) => (m_properties ??= new PropertyBlock()).SetFloat(property, value);

    /// <summary>Fills a block with a copy of this renderer's own amounts.</summary>
    public void GetPropertyBlock(PropertyBlock block) => block.CopyFrom(m_properties);

    /// <summary>Replaces this renderer's own amounts with a copy of a block's.</summary>
    public void SetPropertyBlock(PropertyBlock? block) => (m_properties ??= new PropertyBlock()).CopyFrom(block);

    void IWorldDrawable.Draw(DrawContext context)
    {
        Matrix4x4 localToWorld = transform.localToWorld;
        float push = GetFloat(Material.PushOffsetProperty);
        if (push != 0)
        {
            // Along the parent's z, so that it undoes a change of the local position by the same amount exactly.
            Matrix4x4 parentToWorld = transform.parent != null ? transform.parent.localToWorld : Matrix4x4.Identity;
            localToWorld.Translation += Vector3.TransformNormal(new Vector3(0, 0, push), parentToWorld);
        }

        Draw(context, localToWorld, Shade.Of(color, material, m_properties).Washed(flashColor, flash));
    }

    private protected abstract void Draw(DrawContext context, in Matrix4x4 localToWorld, in Shade shade);

    protected override void OnEnable() => RenderWorld.current.Add(this);

    protected override void OnDisable() => RenderWorld.current.Remove(this);
}
