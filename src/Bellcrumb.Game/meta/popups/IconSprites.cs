using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Meta;

/// <summary>Turns a loaded icon asset into what an image draws, keeping the image's pivot.</summary>
public static class IconSprites
{
    /// <summary>
    /// A sprite asset as it is; a texture as a new sprite over all of it, which the caller owns. None for anything else.
    /// </summary>
    public static Sprite? FromAsset(object? asset, Sprite? current, out bool madeNew)
    {
        madeNew = false;
        switch (asset)
        {
            case Sprite sprite:
                return sprite;
            case Texture texture:
                madeNew = true;
                return Sprite.Create(texture, new RectInt(0, 0, texture.width, texture.height), current != null ? current.pivot : new Vector2(0.5f));
            default:
                return null;
        }
    }
}
