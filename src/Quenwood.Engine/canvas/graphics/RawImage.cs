using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Draws a whole texture, such as a frame of a video, in its rectangle. Without one it draws nothing.</summary>
public sealed class RawImage : Graphic
{
    private Sprite? m_sprite;

    [field: Serialized] public Texture? texture { get; set; }

    [field: Serialized] public bool keepAspect { get; set; }

    protected override void OnDestroy() => DropSprite();

    private protected override void Draw(DrawContext context, in Rect rect, in Shade shade)
    {
        if (texture == null)
            return;

        if (m_sprite == null || m_sprite.texture != texture)
        {
            DropSprite();
            m_sprite = Sprite.Create(texture);
        }

        context.DrawSprite(m_sprite, keepAspect ? rect.FitInside(m_sprite.pixelSize) : rect, shade);
    }

    private void DropSprite()
    {
        if (m_sprite != null)
            m_sprite.DestroyNow();
    }
}
