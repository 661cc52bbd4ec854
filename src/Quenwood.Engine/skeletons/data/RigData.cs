namespace Quenwood.Engine.Skeletons;

/// <summary>
/// A cut-out figure: its bones, the sprites that hang on them and its animations. Reading it touches no pixels.
/// </summary>
[AssetFolder("rigs")]
public sealed class RigData : DataAsset, IAuthored
{
    /// <summary>Bones are placed in the art's pixels, of which this many make a world unit.</summary>
    public float pixelsPerUnit { get; internal set; } = 100;

    /// <summary>The seconds over which one animation gives way to the next, unless its entry says otherwise.</summary>
    public float mixDuration { get; internal set; } = 0.1f;

    public IReadOnlyCollection<RigAnimation> animations => animationsByName.Values;

    /// <summary>Parents come before their children.</summary>
    internal List<RigBone> bones { get; } = [];

    internal List<RigSlot> slots { get; } = [];

    internal Dictionary<string, RigAnimation> animationsByName { get; } = [];

    internal PoseLayout layout => new(bones.Count, slots.Count);

    public RigAnimation? FindAnimation(string? animationName) =>
        animationName != null ? animationsByName.GetValueOrDefault(animationName) : null;

    void IAuthored.Read(DataNode node, DataReader reader) => new RigReader(this, reader).Read(node.AsMap());

    internal string DescribeMissing(string animationName) =>
        $"the rig '{name}' has no animation '{animationName}'{Spelling.Hint(animationName, animationsByName.Keys)}";
}
