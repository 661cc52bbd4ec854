namespace Quenwood.Engine.Rendering;

/// <summary>A region of a texture with a pivot, a size in world units and a border for slicing.</summary>
public sealed class Sprite : DataAsset
{
    public const float DefaultPixelsPerUnit = 100;

    private MipChain? m_mips;

    /// <summary>The cutting out that another thread does, once the texture is decoded; none when it failed.</summary>
    private Task<MipChain?>? m_cutting;

    public Texture texture { get; private set; } = null!;

    /// <summary>The pixels of the texture that are shown, counted from its top-left corner as in an image file.</summary>
    public RectInt region { get; private set; }

    /// <summary>
    /// The point that lies on the renderer's position: (0, 0) is the lower-left corner, (1, 1) the upper-right.
    /// </summary>
    public Vector2 pivot { get; private set; }

    public float pixelsPerUnit { get; private set; }

    public SpriteBorder border { get; private set; }

    public Vector2 pixelSize => new(region.width, region.height);

    /// <summary>The natural size in world units.</summary>
    public Vector2 size => pixelSize / pixelsPerUnit;

    internal MipChain mips => m_mips ??= TakeCutAhead() ?? new MipChain(texture.image, region);

    /// <summary>A sprite over a whole texture, with its pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f), pixelsPerUnit);

    public static Sprite Create(
        Texture texture, RectInt region, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        bool isInside = region.x >= 0 && region.y >= 0 && region.xMax <= texture.width && region.yMax <= texture.height;
        if (!isInside || region.width <= 0 || region.height <= 0)
            throw new ArgumentOutOfRangeException(nameof(region), region, "A sprite must cover a part of its texture.");

        var sprite = Create<Sprite>();
        sprite.name = texture.name;
        sprite.texture = texture;
        sprite.region = region;
        sprite.pivot = pivot;
        sprite.pixelsPerUnit = pixelsPerUnit;
        sprite.border = border;
        return sprite;
    }

    /// <summary>
    /// Has another thread cut the sprite out of its texture as soon as the texture is decoded, when that is being done ahead.
    /// </summary>
    internal void CutAhead()
    {
        var region = this.region;
        m_cutting = texture.decoding == null ? null : texture.ThenOnDecodedImage(image => new MipChain(image, region));
    }

    /// <summary>The rectangle that the sprite covers around its pivot when it is drawn at a size.</summary>
    public Rect GetRect(Vector2 drawnSize) => new(-pivot.X * drawnSize.X, -pivot.Y * drawnSize.Y, drawnSize.X, drawnSize.Y);

    protected override void OnDestroy()
    {
        m_mips?.Dispose();

        // A cut still under way is waited for, so that what it makes is freed here and no work outlives the sprite.
        if (m_cutting is { } cutting)
        {
            _ = Task.WaitAny(cutting);
            if (cutting.IsCompletedSuccessfully)
                cutting.Result?.Dispose();
        }

        m_cutting = null;
    }

    // A failed decoding shows where the texture's image is asked for.
    private MipChain? TakeCutAhead()
    {
        var cutting = m_cutting;
        m_cutting = null;
        return cutting?.GetAwaiter().GetResult();
    }
}
