namespace Quenwood.Engine.Rendering;

/// <summary>What a game's cameras share: the order of the sorting layers and the passes that draw them.</summary>
public sealed class RenderPipeline : DataAsset
{
    public const string DefaultSortingLayer = "Default";

    /// <summary>From back to front. When "Default" is not listed it lies behind all the others.</summary>
    [Serialized] public List<string> sortingLayers = [DefaultSortingLayer];

    /// <summary>The engine layers that the two standard passes leave to the passes of the features.</summary>
    [Serialized] public LayerMask excludedLayers;

    [Serialized] public List<RenderFeature> features = [];

    /// <summary>How many layers in front of "Default" a sorting layer lies.</summary>
    internal bool TryGetRank(string sortingLayer, out int rank)
    {
        int index = sortingLayers.IndexOf(sortingLayer);
        rank = index - sortingLayers.IndexOf(DefaultSortingLayer);
        return index >= 0;
    }
}
