using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

/// <summary>Where things of the world are drawn on the screen, and how much of a place on it others cover.</summary>
internal static class ScreenCover
{
    /// <summary>The screen rectangle of a box given in a transform's own units.</summary>
    public static Rect ScreenRectOf(Camera camera, Transform transform, Vector3 min, Vector3 max)
    {
        var corners = new[] { min, max, new(min.X, max.Y, min.Z), new(max.X, min.Y, max.Z) }
            .Select(corner => camera.WorldToScreenPoint(Vector3.Transform(corner, transform.localToWorld)).xy)
            .ToList();
        return Rect.FromEdges(corners.Min(static c => c.X), corners.Min(static c => c.Y), corners.Max(static c => c.X), corners.Max(static c => c.Y));
    }

    /// <summary>The screen rectangle that a sprite renderer's picture takes.</summary>
    public static Rect ScreenRectOf(Camera camera, SpriteRenderer piece)
    {
        var rect = piece.sprite!.GetRect(piece.sprite.size);
        return ScreenRectOf(camera, piece.transform, new Vector3(rect.min, 0), new Vector3(rect.max, 0));
    }

    /// <summary>How much of a rectangle the others cover together, counted on a grid.</summary>
    public static float Covered(Rect rect, IReadOnlyList<Rect> others)
    {
        const int Steps = 20;
        var covered = 0;
        for (var row = 0; row < Steps; row++)
        {
            for (var column = 0; column < Steps; column++)
            {
                var point = new Vector2(rect.xMin + ((column + 0.5f) * rect.width / Steps), rect.yMin + ((row + 0.5f) * rect.height / Steps));
                if (others.Any(other => other.Contains(point)))
                    covered++;
            }
        }

        return covered / (float)(Steps * Steps);
    }
}
