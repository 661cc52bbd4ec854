/*
 * Checks camera rays and collider raycasts against positions worked out by hand. The camera cases
 * project a world point to a pixel, then go back by a ray and by the pixel's depth. The collider
 * cases place boxes along the Z axis through one helper and query them by physics or directly. A
 * runtime must exist before any scene object is made.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests.Rendering;

public sealed class RayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own runtime, disposed after it.
    /// </summary>
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 0, 10)]
    [InlineData(false, 35, 60)]
    public void TheRayThroughAPointsPixelLeadsBackToIt(bool orthographic, float tilt, float distance)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.transform.localEulerAngles = new Vector3(tilt, 0, 0);
        // Backing off along its own forward keeps the origin at the screen's centre, whatever the
        // tilt.
        camera.transform.position = camera.transform.forward * -distance;
        var point = new Vector3(2, 3, 0);

        Vector3 pixel = camera.WorldToScreenPoint(point);
        Ray ray = camera.ScreenPointToRay(pixel.xy);

        // The point lies right of and above the centre, so a mirrored or flipped axis fails here
        // even if the round trip cancels it out.
        Assert.True(pixel.X > Screen.width / 2 && pixel.Y > Screen.height / 2);
        Assert.True(Plane.Through(Vector3.Zero, Vector3.Back).Raycast(ray, out float reach));
        Assert.InRange(Vector3.Distance(point, ray.GetPoint(reach)), 0, 1e-3f);
        Assert.InRange(Vector3.Distance(point, camera.ScreenToWorldPoint(pixel)), 0, 1e-3f);
    }

    [Fact]
    public void ARayFindsTheNearestActiveColliderOnItsLayersWithinReach()
    {
        Collider far = AddCollider(30, Layers.Clickable), near = AddCollider(20, Layers.Clickable), wall = AddCollider(10, 0);
        // Mirrored and without depth, it must still be hit, at exactly 20.
        near.transform.localScale = new Vector3(-2, 2, 0);
        // The direction's length of 5 must not scale distances: the hit is expected at 20, not 4.
        var ray = new Ray(Vector3.Zero, Vector3.Forward * 5);
        LayerMask clickable = new(0x20000);

        Assert.True(Physics.Raycast(ray, out RaycastHit hit, 1000, clickable));
        Assert.Equal(new RaycastHit(near, new Vector3(0, 0, 20), 20), hit);
        Assert.False(Physics.Raycast(ray, out _, 19, clickable));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.Back), out _));

        near.sceneObject.SetActive(false);
        List<RaycastHit> hits = [];
        Physics.RaycastAll(ray, hits);
        // Nearest first, though the far one was added first; without a mask, layer 0 counts too.
        Assert.Equal([wall, far], hits.Select(each => each.collider));
    }

    [Fact]
    public void ATurnedColliderIsHitByItsShapeAndBoundedByItsCorners()
    {
        Collider collider = AddCollider(10, 0);
        collider.size = new Vector3(4, 0.2f, 1);
        collider.transform.localEulerAngles = new Vector3(0, 0, 45);

        Assert.True(collider.Raycast(new Ray(new Vector3(1, 1, 0), Vector3.Forward), out _));
        // Off the bar, which runs along the other diagonal, yet inside its bounds.
        Assert.False(collider.Raycast(new Ray(new Vector3(1, -1, 0), Vector3.Forward), out _));
        Assert.True(collider.bounds.Contains(new Vector3(1, -1, 10)));
        // Half the width is (2 + 0.1) × cos 45° ≈ 1.485.
        Assert.Equal(1.485f, collider.bounds.ClosestPoint(new Vector3(9, 0, 10)).X, 0.001f);
    }

    private static Collider AddCollider(float z, int layer)
    {
        var collider = new SceneObject("Collider") { layer = layer }.AddComponent<Collider>();
        collider.transform.position = new Vector3(0, 0, z);
        return collider;
    }
}
