namespace Quenwood.Engine.Canvas;

/// <summary>A look that labels share. Outline and shadow are in ems, so they follow a label's size.</summary>
[AssetFolder("styles")]
public sealed class TextStyle : DataAsset, IValidated
{
    [Serialized] public Font? font;

    [Serialized] public float size = 48;

    /// <summary>The share of its size to which text may shrink in order to fit; 1 never shrinks.</summary>
    [Serialized] public float minScale = 0.5f;

    /// <summary>From one baseline to the next, in ems.</summary>
    [Serialized] public float lineHeight = 1.2f;

    [Serialized] public Color color = Color.white;

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    [Serialized] public float outline;

    [Serialized] public Color outlineColor = Color.black;

    /// <summary>Where a copy of the outlined letters lies behind them, y up; zero for none.</summary>
    [Serialized] public Vector2 shadow;

    [Serialized] public Color shadowColor = Color.black;

    public void Validate(Validation validation)
    {
        if (font == null)
            validation.Error("a text style needs a 'font'");
        if (outline > 0.5f)
            validation.Error(nameof(outline), "an outline is a share of the text's size, such as 0.1");
        if (shadow.Length() > 0.5f)
            validation.Error(nameof(shadow), "a shadow is a share of the text's size, such as [0, -0.08]");
    }
}
