namespace Quenwood.Engine.Cameras;

/// <summary>The camera shakes in progress.</summary>
public static class Impulses
{
    /// <summary>The sum of the shakes felt at a position on some channels; false when there is none on them.</summary>
    /// <param name="use2DDistance">Leaves z out of the distance to a shake's source.</param>
    public static bool TryGetOffset(Vector3 position, bool use2DDistance, int channelMask, out Vector3 offset)
    {
        bool isFelt = false;
        offset = Vector3.Zero;
        foreach (Impulse impulse in CameraWorld.current.impulses)
        {
            if ((impulse.channels & channelMask) == 0)
                continue;

            isFelt = true;
            offset += impulse.GetOffset(position, use2DDistance);
        }

        return isFelt;
    }
}
