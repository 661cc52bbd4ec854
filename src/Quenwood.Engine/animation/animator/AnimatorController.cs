/*
 * Reads parameters and layers from authored data and resolves parameter names to indices for the
 * states and conditions within.
 */
namespace Quenwood.Engine.Animation;

/// <summary>The parameters and state machines that any number of animators share.</summary>
[AssetFolder("animators")]
public sealed class AnimatorController : DataAsset, IAuthored
{
    public IReadOnlyList<AnimatorParameter> parameters { get; private set; } = [];

    public IReadOnlyList<AnimatorLayer> layers { get; private set; } = [];

    public IEnumerable<AnimatorState> states => layers.SelectMany(layer => layer.states);

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        // The top-level map is also the first layer, so it may hold a layer's keys beside its own
        // two.
        map.AllowOnly(["parameters", "layers", .. AnimatorLayer.keys]);
        parameters = [.. map["parameters"]?.AsMap().Select(entry => AnimatorParameter.Read(entry, reader)) ?? []];

        // Only the values are used: a further layer goes by its place in the order, starting at 1,
        // and not by its name.
        var furtherLayers = map["layers"]?.AsMap().Select(entry => entry.value.AsMap()).ToArray() ?? [];
        foreach (var layer in furtherLayers)
            layer.AllowOnly(AnimatorLayer.keys);

        // Parameters must be set before this, because states and conditions look them up through
        // this controller while they are read.
        layers = [.. furtherLayers.Prepend(map).Select(layer => new AnimatorLayer(layer, this, reader))];
    }

    /// <summary>The index of a parameter that authored data names.</summary>
    internal int RequireParameter(string parameterName, DataNode source)
    {
        var names = parameters.Select(parameter => parameter.name).ToList();
        return names.IndexOf(parameterName) is >= 0 and var index
            ? index
            : throw source.Error($"'{parameterName}' is not among the parameters{Spelling.Hint(parameterName, names)}");
    }
}
