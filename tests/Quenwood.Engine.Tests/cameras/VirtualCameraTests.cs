/*
 * Checks how a CameraBrain picks a virtual camera, cuts or blends to it, and applies follow and
 * look-at targets and shakes. Add places virtual cameras at chosen x positions, the runtime is
 * stepped, and x reads where the brain has put the real camera. The choice of active camera shows
 * at once, while the position is checked after a step.
 */
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    /// <summary>
    /// The brain sits on the same object as the Camera, so moving its transform moves the picture.
    /// </summary>
    private readonly CameraBrain m_brain =
        new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<CameraBrain>();

    private float x => m_brain.transform.position.X;

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void TheFirstCameraCutsAndTheNextBlendsForThreeQuartersOfASecond()
    {
        Add(10);
        Assert.False(m_brain.isBlending);
        m_runtime.Step();
        Assert.Equal((10, false), (x, m_brain.isBlending));

        // The blend is eased: a third of its 0.75 s brings a quarter of the way, as (1 - cos 60°)
        // / 2 = 0.25. So x goes from 10 to 12.5, and the size from 5 to 6 on its way to 9.
        Add(20).lens.orthographicSize = 9;
        Assert.True(m_brain.isBlending);
        m_runtime.StepSeconds(0.25);
        Assert.Equal(12.5f, x, 0.01f);
        Assert.Equal(6, m_brain.outputCamera.orthographicSize, 0.01f);

        // Brings the total to 0.77 s, just past the end of the blend.
        m_runtime.StepSeconds(0.52);
        Assert.Equal((20, false), (x, m_brain.isBlending));
    }

    [Fact]
    public void PriorityLeadsThenTheLatestActivationAndShotsNeverDo()
    {
        VirtualCamera first = Add(1), second = Add(2), low = Add(3, priority: -1);
        // As a child of another virtual camera this one is a shot of its parent, so even priority
        // 50 doesn't let it compete by itself.
        Add(4, priority: 50).transform.SetParent(low.transform);
        Assert.Same(second, m_brain.activeVirtualCamera);

        // Switching off and on makes this the latest activation, which decides between equal
        // priorities.
        first.sceneObject.SetActive(false);
        first.sceneObject.SetActive(true);
        Assert.Same(first, m_brain.activeVirtualCamera);

        low.priority = 100;
        Assert.Same(low, m_brain.activeVirtualCamera);
    }

    [Fact]
    public void AnInterruptedBlendNeitherJumpsNorSticks()
    {
        VirtualCamera first = Add(0);
        m_runtime.Step();
        VirtualCamera second = Add(10);
        m_runtime.StepSeconds(0.4);
        float before = x;

        // The camera being blended to vanishes after 0.4 s. The view must go back from where it
        // is, not snap to either end.
        second.sceneObject.DestroyNow();
        m_runtime.Step();
        Assert.Equal(before, x, 0.05f);

        // With no virtual camera left there is nothing to blend from, so the next one cuts to 30
        // at once.
        first.sceneObject.DestroyNow();
        Assert.False(m_brain.isBlending);
        m_runtime.Step();
        Add(30);
        m_runtime.Step();
        Assert.Equal((30, false), (x, m_brain.isBlending));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-10, 0)]
    [InlineData(-10, 10)]
    public void ACameraStandsOnItsFollowTargetAndFacesItsLookAtTarget(float z, float height)
    {
        // With height 10 and z -10 the target is as far down as it is ahead, which gives a pitch
        // of 45°. In the first case both targets share one point, so there is no direction to face
        // and the pitch stays 0.
        VirtualCamera camera = Add(0);
        (camera.follow, camera.lookAt) = (new SceneObject("Follow").transform, new SceneObject("LookAt").transform);
        (camera.follow.position, camera.lookAt.position) = (new Vector3(3, height, z), new Vector3(3, 0, 0));
        m_runtime.Step();

        Assert.Equal(camera.follow.position, m_brain.transform.position);
        Assert.Equal(height > 0 ? 45 : 0, m_brain.transform.eulerAngles.X, 0.01f);
    }

    [Fact]
    public void AShakeReachesOnlyItsChannelsAndLeavesEveryListenerAtRest()
    {
        Add(0);
        new SceneObject("Source").AddComponent<ImpulseSource>().GenerateImpulse();
        m_runtime.Step();
        Assert.NotEqual(0, x);
        // The impulse goes out on a channel outside mask 2, so a listener with that mask gets no
        // offset.
        Assert.False(Impulses.TryGetOffset(Vector3.Zero, true, channelMask: 2, out _));

        // Starts away from zero so that a loop that never ran would fail. The loop ends when the
        // shake gives no more offset, or after 60 frames, and the last offset must be exactly
        // zero, leaving no jump at the end.
        Vector3 last = Vector3.One;
        for (int frame = 0; frame < 60 && Impulses.TryGetOffset(Vector3.Zero, true, 1, out Vector3 offset); frame++)
        {
            last = offset;
            m_runtime.Step();
        }

        Assert.Equal((Vector3.Zero, 0), (last, x));
    }

    private static VirtualCamera Add(float x, int priority = 0)
    {
        var camera = new SceneObject("View").AddComponent<VirtualCamera>();
        (camera.transform.position, camera.priority) = (new Vector3(x, 0, -10), priority);
        return camera;
    }
}
