/*
 * Tests the map camera alone on a tilted rig, with limits of 25 to 120 on its distance from the
 * ground. Warps act at once and are measured directly, while scripted moves, drags and glides need
 * the host to be stepped.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The café camera on its own, without movement bounds: its distance limits, zoom value, moves and glide.</summary>
public sealed class MapCameraTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 4 });
    private readonly MapCamera m_camera;

    public MapCameraTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        var rig = new SceneObject("Camera");
        rig.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.Right, MathF.PI / 4);
        rig.AddComponent(new Camera { orthographic = false, fieldOfView = 30 });
        m_camera = rig.AddComponent<MapCamera>();
        m_camera.minZoom = 25;
        m_camera.maxZoom = 120;
        m_host.Step();
    }

    /// <summary>
    /// Measures along the line of sight to the ground at height zero: the height divided by the
    /// downward part of the view direction. At the rig's 45 degrees, a height of about 35.36 gives
    /// 35.36 / 0.7071 = 50.
    /// </summary>
    private float distance => m_camera.transform.position.Y / -m_camera.transform.forward.Y;

    [Theory]
    [InlineData(25f, 1f)]
    [InlineData(120f, 0f)]
    [InlineData(72.5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(300f, 0f)]
    public void TheZoomValueRunsFromOneNearestToZeroFarthestAndStaysWithin(float atDistance, float expected)
    {
        // The limits are widened for the warp so that 10 and 300 are really reached, then put
        // back, which leaves CalculateZoom to do the clamping. Halfway, (120 - 72.5) / (120 - 25)
        // = 0.5.
        m_camera.minZoom = 5;
        m_camera.maxZoom = 400;
        m_camera.WarpToLookAtAndDistance(Vector3.Zero, atDistance);
        m_camera.minZoom = 25;
        m_camera.maxZoom = 120;

        Assert.Equal(expected, m_camera.CalculateZoom(m_camera.GetComponent<Camera>()!), 3);
    }

    [Fact]
    public void WithoutBoundsOnlyTheDistanceIsClampedAndEvenASliverTooNearIsPushedBack()
    {
        // Only 0.005 short of the limit, which three decimals can still tell from 25. X stays at
        // 40 because the view direction has no sideways part.
        m_camera.WarpToLookAtAndDistance(new Vector3(40, 0, -60), 24.995f);
        Assert.Equal(25f, distance, 3);
        Assert.Equal(40f, m_camera.transform.position.X, 3);

        m_camera.WarpToLookAtAndDistance(Vector3.Zero, 500);
        Assert.Equal(120f, distance, 3);
    }

    [Fact]
    public void AScriptedMoveTakesATenthOfASecondAtLeastAndASecondAtMost()
    {
        m_camera.WarpToLookAtAndDistance(Vector3.Zero, 50);
        var start = m_camera.transform.position;

        // At speed 80 the 0.1 units would take 0.00125 seconds, raised to 0.1. The next move would
        // take 500 seconds and is cut to 1. It also replaces the first, as the final position
        // shows.
        Assert.Equal(0.1f, m_camera.MoveToPosition(start + new Vector3(0.1f, 0, 0), speed: 80, canInterrupt: true).duration, 3);
        Assert.Equal(1f, m_camera.MoveToPosition(start + new Vector3(500, 0, 0), speed: 1, canInterrupt: false).duration, 3);
        Assert.True(m_camera.isMoving);
        m_host.StepSeconds(1.2);
        Assert.False(m_camera.isMoving);
        Assert.Equal(start.X + 500, m_camera.transform.position.X, 2);
    }

    [Fact]
    public void ADragReleasedAfterTheFingerRestedDoesNotGlideButAFlickDoes()
    {
        m_camera.WarpToLookAtAndDistance(Vector3.Zero, 50);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);

        m_host.Press(centre);
        for (var i = 1; i <= 10; i++)
            m_host.MoveTo(centre + new Vector2(i * 12, 0));
        // Ten frames without movement let the drag's speed die away before the release, so the
        // target must stay exactly where it was.
        m_host.Step(10);
        m_host.Release();
        var rested = m_camera.targetPosition;
        m_host.StepSeconds(1);
        Assert.Equal(rested, m_camera.targetPosition);

        m_host.Press(centre);
        for (var i = 1; i <= 10; i++)
            m_host.MoveTo(centre + new Vector2(i * 12, 0));
        m_host.Release();
        var flicked = m_camera.targetPosition;
        m_host.StepSeconds(1);
        // Dragging to the right pulls the map along and moves the camera left, so a glide shows as
        // a falling X.
        Assert.True(m_camera.targetPosition.X < flicked.X - 0.5f, "a flick glides on after the finger lifts");
    }

    public void Dispose()
    {
        // Removes the café's injection provider, which is held statically and would otherwise
        // outlive this test's host.
        Injection.DestroyProvider(InjectionContext.Meta);
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }
}
