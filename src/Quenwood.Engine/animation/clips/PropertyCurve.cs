namespace Quenwood.Engine.Animation;

/// <summary>The keys of one property of one object in a clip.</summary>
/// <param name="path">From the animated object to the one that has the property.</param>
/// <param name="isOptional">The object may be missing.</param>
/// <param name="isRelative">The keys are added to the property's resting value.</param>
/// <param name="width">How many numbers each key gives: 1 stands for all the parts of a vector, 0 for an asset.</param>
internal sealed record PropertyCurve(
    string path, bool isOptional, string property, bool isRelative, int width, PropertyKey[] keys, SourceLocation location)
{
    public float lastKeyTime => keys[^1].time;

    public Vector4 ValueAt(float time)
    {
        var index = KeyBefore(time);
        ref readonly var from = ref keys[index];
        if (index == keys.Length - 1 || time <= from.time || keys[index + 1].isStep)
            return from.value;

        ref readonly var to = ref keys[index + 1];
        return Vector4.Lerp(from.value, to.value, to.ease.Evaluate((time - from.time) / (to.time - from.time)));
    }

    public object? AssetAt(float time) => keys[KeyBefore(time)].asset;

    private int KeyBefore(float time)
    {
        var index = 0;
        while (index + 1 < keys.Length && keys[index + 1].time <= time)
            index++;

        return index;
    }
}
