namespace Quenwood.Engine.Rendering;

/// <summary>How a camera tells nearer from farther among drawables of the same sorting layer and order.</summary>
public enum SortMode
{
    /// <summary>Along the view direction, so that flat things never swap places as the camera pans.</summary>
    Default = 0,

    /// <summary>By the distance from the camera's position.</summary>
    Perspective = 1,

    /// <summary>Along the view direction.</summary>
    Orthographic = 2,

    /// <summary>Along <see cref="Camera.sortAxis"/>.</summary>
    CustomAxis = 3,
}

/// <summary>Draws the world onto the screen, looking along its transform's +z with +x to the right and +y up.</summary>
/// <remarks>Screen points are pixels and viewport points run from 0 to 1, both from the lower-left corner.</remarks>
public sealed class Camera : ScriptComponent
{
    // An orthographic camera also sees what lies level with it or behind it, so its rays start this far back.
    private const float OrthographicReach = 100;

    [Serialized] public bool orthographic = true;

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    [Serialized] public float orthographicSize = 5;

    /// <summary>The vertical angle of the view in degrees, in perspective.</summary>
    [Serialized] public float fieldOfView = 30;

    /// <summary>How far the game's rays should look. Drawing has no limit.</summary>
    [Serialized] public float farClipDistance = 1000;

    /// <summary>Painted before anything else. A transparent one lets the cameras of lower depth show through.</summary>
    [Serialized] public Color backgroundColor = Color.black;

    /// <summary>Cameras are drawn from the lowest depth to the highest.</summary>
    [Serialized] public int depth;

    [Serialized] public bool isMain = true;
    [Serialized] public LayerMask cullingMask = LayerMask.Everything;
    [Serialized] public SortMode sortMode;
    [Serialized] public Vector3 sortAxis;

    /// <summary>The sorting layers and extra passes. Without one there is only the layer "Default".</summary>
    [Serialized] public RenderPipeline? pipeline;

    /// <summary>The first enabled camera that is marked as main, or none.</summary>
    public static Camera? main
    {
        get
        {
            foreach (Camera camera in RenderWorld.current.cameras)
            {
                if (camera.isMain)
                    return camera;
            }

            return null;
        }
    }

    /// <summary>The view's width over its height.</summary>
    public float aspect => screenSize.X / screenSize.Y;

    private static Vector2 screenSize => new(Screen.width, Screen.height);

    /// <summary>Half the height of the view in world units at a distance in front of the camera.</summary>
    public float GetHalfHeight(float distance) =>
        orthographic ? orthographicSize : distance * MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);

    /// <summary>The screen position of a point, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        Vector4 projected = Vector4.Transform(point, GetWorldToScreen(screenSize));
        return projected.W == 0 ? Vector3.Zero : new Vector3(projected.X / projected.W, projected.Y / projected.W, projected.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 point) => WorldToScreenPoint(point) / new Vector3(screenSize, 1);

    public Vector2 ScreenToViewportPoint(Vector2 point) => point / screenSize;

    /// <summary>The point under a screen position whose z gives the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / new Vector3(screenSize, 1));

    public Vector3 ViewportToWorldPoint(Vector3 point) => transform.position + GetOffset(point.AsVector2(), point.Z);

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    public Ray ViewportPointToRay(Vector2 point) => orthographic
        ? new Ray(transform.position + GetOffset(point, -OrthographicReach), transform.forward)
        : new Ray(transform.position, Vector3.Normalize(GetOffset(point, 1)));

    /// <summary>Takes a world point to (x * w, y * w, distance, w) on a screen of a size.</summary>
    internal Matrix4x4 GetWorldToScreen(Vector2 size)
    {
        Matrix4x4 view = Matrix4x4.CreateTranslation(-transform.position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.rotation));
        Vector2 centre = size / 2;
        float scale = centre.Y / GetHalfHeight(1);

        Matrix4x4 lens = Matrix4x4.CreateScale(scale, scale, 1);
        if (orthographic)
            (lens.M41, lens.M42) = (centre.X, centre.Y);
        else
            (lens.M31, lens.M32, lens.M34, lens.M44) = (centre.X, centre.Y, 1, 0);

        return view * lens;
    }

    protected override void OnEnable() => RenderWorld.current.cameras.Add(this);

    protected override void OnDisable() => RenderWorld.current.cameras.Remove(this);

    private Vector3 GetOffset(Vector2 viewportPoint, float distance)
    {
        Vector2 across = (viewportPoint * 2 - Vector2.One) * new Vector2(aspect, 1) * GetHalfHeight(distance);
        return Vector3.Transform(new Vector3(across, distance), transform.rotation);
    }
}
