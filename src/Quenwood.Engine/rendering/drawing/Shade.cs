namespace Quenwood.Engine.Rendering;

/// <summary>What one draw does to a sprite's colours: it is tinted, then greyed, then washed, then blended.</summary>
/// <param name="wash">A flat colour laid over the sprite as strongly as its alpha.</param>
internal readonly record struct Shade(Color tint, float greyscale = 0, Color wash = default, BlendMode blend = BlendMode.Normal)
{
    /// <summary>The shade of a material, with a renderer's own amounts where it has them.</summary>
    public static Shade Of(Color tint, Material? material, PropertyBlock? properties = null)
    {
        float greyscale = Amount(Material.GreyscaleProperty, material, properties);
        if (material == null)
            return new Shade(tint, greyscale);

        var shade = new Shade(tint * material.color, greyscale, default, material.blend);
        if (!string.IsNullOrEmpty(material.opacityFrom))
            shade = shade.Tinted(new Color(1, 1, 1, Amount(material.opacityFrom, material, properties)));

        foreach ((string property, Color color) in material.washes)
            shade = shade.Washed(color, Amount(property, material, properties));

        return shade;
    }

    public static float Amount(string property, Material? material, PropertyBlock? properties)
    {
        if (properties != null && properties.TryGetFloat(property, out float value))
            return value;

        return material != null ? material.GetFloat(property) : 0;
    }

    public Shade Tinted(Color color) => this with { tint = tint * color };

    /// <summary>This shade with a further wash on top.</summary>
    public Shade Washed(Color color, float amount)
    {
        float over = Math.Clamp(color.a * amount, 0, 1);
        if (over == 0)
            return this;

        float under = wash.a * (1 - over);
        float total = over + under;
        Vector3 mixed = (new Vector3(color.r, color.g, color.b) * over + new Vector3(wash.r, wash.g, wash.b) * under) / total;
        return this with { wash = new Color(mixed.X, mixed.Y, mixed.Z, total) };
    }
}
