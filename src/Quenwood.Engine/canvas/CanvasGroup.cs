using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Fades, disables or lets taps through everything on and under its object.</summary>
public sealed class CanvasGroup : ScriptComponent, IRaycastFilter, ICanvasEffect
{
    /// <summary>Multiplies the alpha of every graphic below, and of the groups below.</summary>
    [field: Serialized] public float alpha { get; set; } = 1;

    /// <summary>When false, widgets below do not answer, though they still keep taps from what lies behind them.</summary>
    [field: Serialized] public bool interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit.</summary>
    [field: Serialized] public bool blocksRaycasts { get; set; } = true;

    bool IRaycastFilter.LetsHitThrough(Vector2 screenPoint, Camera? camera) => blocksRaycasts;

    void ICanvasEffect.Apply(ref CanvasBrush brush) => brush.Tint(Color.white.WithAlpha(Maths.Clamp01(alpha)));

    /// <summary>What the groups on and above a transform amount to.</summary>
    internal static (float alpha, bool interactable, bool blocksRaycasts) Combine(Transform? node)
    {
        var total = (alpha: 1f, interactable: true, blocksRaycasts: true);
        for (; node != null; node = node.parent)
        {
            var group = node.GetRunning<CanvasGroup>();
            if (group == null)
                continue;

            total.alpha *= Maths.Clamp01(group.alpha);
            total.interactable &= group.interactable;
            total.blocksRaycasts &= group.blocksRaycasts;
        }

        return total;
    }
}
