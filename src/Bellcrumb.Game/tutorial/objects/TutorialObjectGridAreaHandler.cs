using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>A rectangle of board cells, with the world bounds that cover it.</summary>
public sealed class TutorialObjectGridAreaHandler : AbstractTutorialObjectHandler<TutorialObjectGridArea>
{
    private Bounds m_worldBounds;

    public Vector2Int min => record.min;

    public Vector2Int max => record.max;

    public Camera? camera { get; private set; }

    public override void SetupInstance()
    {
        camera = Camera.main;
        m_worldBounds = CalculateWorldBounds();
    }

    public Bounds GetWorldBounds() => m_worldBounds;

    /// <summary>The camera kept at set-up, or the main camera when that one has gone.</summary>
    public Camera? GetCamera() => camera != null ? camera : Camera.main;

    /// <summary>The cells' centres lie on whole numbers, so the area reaches half a cell past its corners.</summary>
    private Bounds CalculateWorldBounds()
    {
        var low = new Vector2(Math.Min(record.min.X, record.max.X), Math.Min(record.min.Y, record.max.Y)) - new Vector2(0.5f);
        var high = new Vector2(Math.Max(record.min.X, record.max.X), Math.Max(record.min.Y, record.max.Y)) + new Vector2(0.5f);
        return Bounds.FromMinMax(new Vector3(low, 0), new Vector3(high, 0));
    }
}
