namespace Quenwood.Engine.Rendering;

/// <summary>The margins of a sprite, in its pixels, that keep their size when it is drawn sliced.</summary>
public readonly record struct SpriteBorder(float left, float bottom, float right, float top)
{
    public bool isEmpty => this == default;
}
