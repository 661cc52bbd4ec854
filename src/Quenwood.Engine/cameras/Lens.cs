namespace Quenwood.Engine.Cameras;

/// <summary>How much a virtual camera sees. The real camera decides whether the size or the angle counts.</summary>
public sealed class Lens
{
    /// <summary>Half the height of an orthographic view in world units.</summary>
    [Serialized] public float orthographicSize = 5;

    /// <summary>The vertical angle of a perspective view in degrees.</summary>
    [Serialized] public float fieldOfView = 30;

    /// <summary>The view's width over its height.</summary>
    public float aspect => (float)Screen.width / Screen.height;
}
