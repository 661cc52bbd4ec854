namespace Quenwood.Engine.Rendering;

/// <summary>How a sprite renderer covers its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's natural size.</summary>
    Simple,

    /// <summary>Stretched, with the borders kept.</summary>
    Sliced,

    /// <summary>Repeated.</summary>
    Tiled,
}

/// <summary>Draws one sprite in the x/y plane of its transform.</summary>
[ShortForm(nameof(sprite))]
public sealed class SpriteRenderer : Renderer
{
    [Serialized] public Sprite? sprite;
    [Serialized] public SpriteDrawMode drawMode;

    /// <summary>The drawn size in local units when sliced or tiled.</summary>
    [Serialized] public Vector2 size = Vector2.One;

    [Serialized] public bool flipX;
    [Serialized] public bool flipY;

    private protected override void Draw(DrawContext context, in Matrix4x4 localToWorld, in Shade shade)
    {
        if (sprite == null)
            return;

        context.SetTransform(Matrix4x4.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1, 1) * localToWorld);
        switch (drawMode)
        {
            case SpriteDrawMode.Sliced:
                context.DrawSliced(sprite, sprite.GetRect(size), 1 / sprite.pixelsPerUnit, shade);
                break;
            case SpriteDrawMode.Tiled:
                context.DrawTiled(sprite, sprite.GetRect(size), 1 / sprite.pixelsPerUnit, shade);
                break;
            default:
                context.DrawSprite(sprite, sprite.GetRect(sprite.size), shade);
                break;
        }
    }
}
