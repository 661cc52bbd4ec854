namespace Quenwood.Engine.Rendering;

/// <summary>How a renderer's pixels join those behind them.</summary>
public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
}

/// <summary>The two groups in which a camera draws: everything opaque comes before everything transparent.</summary>
public enum RenderQueue
{
    Opaque = 0,
    Transparent = 1,
}

/// <summary>A look that renderers share: its blending, its clip, and what the named amounts set on a renderer do to it.</summary>
[AssetFolder("materials")]
public sealed class Material : DataAsset
{
    /// <summary>0 leaves the colours alone, 1 takes them all out. Every material has it.</summary>
    public const string GreyscaleProperty = "_GreyscaleInfluence";

    /// <summary>Draws a renderer this far along z from where it is sorted. Every material has it.</summary>
    public const string PushOffsetProperty = "_PushOffset";

    /// <summary>Multiplies the sprite's colours.</summary>
    [Serialized] public Color color = Color.white;

    [Serialized] public BlendMode blend;

    /// <summary>The global vector (left, top, right, bottom in world units) outside which nothing is drawn, if any.</summary>
    [Serialized] public string? clipRect;

    /// <summary>Colours laid over the sprite, in order, each as strongly as its alpha times the amount that names it.</summary>
    [Serialized] public Dictionary<string, Color> washes = [];

    /// <summary>The amount that multiplies the opacity, if any.</summary>
    [Serialized] public string? opacityFrom;

    /// <summary>The amounts of renderers that set none of their own. An amount given nowhere is 0.</summary>
    [Serialized] public Dictionary<string, float> floats = [];

    [Serialized] public RenderQueue queue = RenderQueue.Transparent;

    /// <summary>The tag by which render passes pick this material.</summary>
    [Serialized] public string passName = DrawFilter.UnlitPass;

    /// <summary>A material with the same look that can be changed by itself.</summary>
    public Material Copy()
    {
        var copy = Create<Material>();
        (copy.name, copy.color, copy.blend, copy.clipRect) = (name, color, blend, clipRect);
        (copy.washes, copy.opacityFrom, copy.floats) = (new(washes), opacityFrom, new(floats));
        (copy.queue, copy.passName) = (queue, passName);
        return copy;
    }

    public bool HasProperty(string property) =>
        property is GreyscaleProperty or PushOffsetProperty
        || property == opacityFrom
        || washes.ContainsKey(property)
        || floats.ContainsKey(property);

    public float GetFloat(string property) => floats.TryGetValue(property, out float value) ? value : 0;

    /// <summary>Sets an amount for every renderer that shares this material; see also <see cref="Renderer.SetFloat"/>.</summary>
    public void SetFloat(string property, float value) => floats[property] = value;
}
