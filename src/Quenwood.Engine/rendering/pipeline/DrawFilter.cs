namespace Quenwood.Engine.Rendering;

/// <summary>Picks what a pass draws, by queue, engine layer and the pass name of the material.</summary>
/// <remarks>Whatever has no material is transparent and has the pass name <see cref="UnlitPass"/>.</remarks>
public readonly record struct DrawFilter(RenderQueue queue, LayerMask layers, IReadOnlyList<string> passNames)
{
    public const string ForwardPass = "Forward";
    public const string UnlitPass = "Unlit";

    /// <summary>The pass names that the standard passes draw.</summary>
    public static IReadOnlyList<string> defaultPassNames { get; } = [ForwardPass, UnlitPass];

    internal bool Accepts(int layer, Material? material)
    {
        (RenderQueue ownQueue, string passName) =
            material != null ? (material.queue, material.passName) : (RenderQueue.Transparent, UnlitPass);
        if (ownQueue != queue || !layers.Contains(layer))
            return false;

        for (int i = 0; i < passNames.Count; i++)
        {
            if (passNames[i] == passName)
                return true;
        }

        return false;
    }
}
