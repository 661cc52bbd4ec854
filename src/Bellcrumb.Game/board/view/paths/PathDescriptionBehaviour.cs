using Quenwood.Engine.Tweening;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>
/// Describes a curved flight shape by waypoints, turned so that it runs from a start point to an end point; the move
/// animations build their path tweens from it, and the template's art can preview it.
/// </summary>
public sealed class PathDescriptionBehaviour : ScriptComponent
{
    private const float PreviewDuration = 1;
    private const int PreviewResolution = 10;

    [Serialized] public Transform[] m_path = [];
    [Serialized] public Transform m_waypointContainer = null!;
    [Serialized] public Transform? m_exampleItem;
    [Serialized] public Transform m_exampleStartPoint = null!;
    [Serialized] public Transform m_exampleEndPoint = null!;

    private Tween? m_tween;

    /// <summary>The start point, the waypoints turned to face from start to end, and the end point.</summary>
    public Vector3[] MakePath()
    {
        var points = new Vector3[m_path.Length + 2];
        var start = m_exampleStartPoint.position;
        var end = m_exampleEndPoint.position;
        var along = end - start;
        var angle = MathF.Atan2(along.X, along.Y);

        m_waypointContainer.SetParent(m_exampleEndPoint, keepWorldPlacement: false);
        m_waypointContainer.position = Vector3.Zero;
        m_waypointContainer.rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, -1), angle * 57.29578f * MathF.PI / 180);
        m_waypointContainer.localPosition = Vector3.Zero;

        points[0] = start;
        for (var i = 0; i < m_path.Length; i++)
            points[i + 1] = m_path[i].position;

        points[^1] = end;
        return points;
    }

    public void ShowPathExample()
    {
        var item = m_exampleItem;
        if (item == null)
            return;

        var points = MakePath();
        item.sceneObject.SetActive(true);
        item.position = m_exampleStartPoint.position;
        m_tween = item.TweenPath(points, PreviewDuration, PreviewResolution);
        m_tween.OnComplete(() =>
        {
            m_tween?.OnComplete(null);
            item.sceneObject.SetActive(false);
            m_tween?.Kill();
            m_tween = null;
        });
    }
}
