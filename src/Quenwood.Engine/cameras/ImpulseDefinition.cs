namespace Quenwood.Engine.Cameras;

/// <summary>A camera shake: a wobble that starts and ends at rest and dies away in between.</summary>
public sealed class ImpulseDefinition : ISharedData
{
    // The axes swing at unrelated rates, so that the shake wanders instead of running along one line.
    private static readonly Vector3 s_rates = new(1, 1.31f, 0.77f);

    /// <summary>The channels that carry it, one bit for each.</summary>
    [Serialized] public int channels = 1;

    /// <summary>The greatest offset along each of the view's axes, in world units.</summary>
    [Serialized] public Vector3 amplitude = new(0.12f, 0.12f, 0);

    /// <summary>Swings per second.</summary>
    [Serialized] public float frequency = 11;

    [Serialized] public float duration = 0.35f;

    /// <summary>The distance from the source at which it is no longer felt; 0 for one that is felt alike everywhere.</summary>
    [Serialized] public float radius;

    internal Vector3 GetOffset(float time, float distance)
    {
        if (time >= duration)
            return Vector3.Zero;

        float remaining = 1 - (time / duration);
        float reach = radius > 0 ? Maths.Clamp01(1 - (distance / radius)) : 1;
        return Vector3.Sin(s_rates * (time * frequency * MathF.Tau)) * amplitude * (remaining * remaining * reach);
    }
}
