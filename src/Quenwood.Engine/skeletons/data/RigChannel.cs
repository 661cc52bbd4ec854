namespace Quenwood.Engine.Skeletons;

/// <summary>A value that a channel reaches at a time.</summary>
/// <param name="ease">The shape of the way here from the key before; none for a jump.</param>
internal readonly record struct RigKey(float time, Vector4 value, Ease? ease);

/// <summary>The keys of one property of one bone or slot, which takes up some of the numbers of a pose.</summary>
internal sealed class RigChannel(int offset, int width, RigKey[] keys)
{
    public float lastKeyTime => keys[^1].time;

    public void Apply(float time, Span<float> pose)
    {
        Vector4 value = Sample(time);
        for (int i = 0; i < width; i++)
            pose[offset + i] = value[i];
    }

    private Vector4 Sample(float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].time <= time)
            next++;

        if (next == 0)
            return keys[0].value;

        RigKey from = keys[next - 1];
        if (next == keys.Length || keys[next].ease is not { } ease)
            return from.value;

        return Vector4.Lerp(from.value, keys[next].value, ease.Evaluate((time - from.time) / (keys[next].time - from.time)));
    }
}
