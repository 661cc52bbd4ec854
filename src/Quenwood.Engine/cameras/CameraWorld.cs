/*
 * Keeps the lists that brains, virtual cameras and impulses are entered in, and advances them in
 * the camera phase: shakes age first, then each brain asks FindLive for its leader and moves its
 * camera.
 */
namespace Quenwood.Engine.Cameras;

/// <summary>The running brains and virtual cameras of one run, and its impulses.</summary>
internal sealed class CameraWorld
{
    public CameraWorld() => Runtime.current.AddCallback(FramePhase.Cameras, Update);

    public static CameraWorld current => Runtime.current.Module<CameraWorld>();

    public List<CameraBrain> brains { get; } = [];

    /// <summary>In the order of their activation.</summary>
    public List<AbstractVirtualCamera> virtualCameras { get; } = [];

    public List<Impulse> impulses { get; } = [];

    public AbstractVirtualCamera? FindLive()
    {
        AbstractVirtualCamera? live = null;
        foreach (AbstractVirtualCamera camera in virtualCameras)
        {
            // Equal priority goes to the later entry: of priorities 10, 20 and 20, the third wins.
            if (!camera.isShot && (live == null || camera.priority >= live.priority))
                live = camera;
        }

        return live;
    }

    private void Update()
    {
        // Runs backwards, so that a removal does not shift entries still to be visited.
        for (int i = impulses.Count - 1; i >= 0; i--)
        {
            if (!impulses[i].Advance(GameTime.deltaTime))
                impulses.RemoveAt(i);
        }

        for (int i = 0; i < brains.Count; i++)
            brains[i].Drive(GameTime.deltaTime);
    }
}
