/*
 * Packs layer numbers into the bits of an int, by which raycasts pick colliders.
 */
namespace Quenwood.Engine.Rendering;

/// <summary>A set of engine layers, one bit for each.</summary>
public readonly record struct LayerMask(int value) : IAuthoredValue<LayerMask>
{
    public static readonly LayerMask Everything = new(~0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;

        return new LayerMask(bits);
    }

    /// <summary>
    /// Everything must be matched before Layers.Read, which knows no layer of that name and would
    /// throw.
    /// </summary>
    static LayerMask IAuthoredValue<LayerMask>.Read(DataNode node, DataReader reader) => node switch
    {
        DataList layers => Of([.. layers.Select(Layers.Read)]),
        DataScalar { text: nameof(Everything) } => Everything,
        _ => Of(Layers.Read(node)),
    };

    /// <summary>
    /// C# shifts an int by the count's low five bits only, so without the range check layer 32
    /// would test bit 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (value & (1 << layer)) != 0;
}
