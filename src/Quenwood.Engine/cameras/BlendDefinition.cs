namespace Quenwood.Engine.Cameras;

/// <summary>
/// The shape of a change from one camera to another. "In" is the arrival at the new camera, "out" leaving the old.
/// </summary>
public enum BlendStyle
{
    Cut,
    EaseInOut,

    /// <summary>Leaves at an even pace and arrives softly.</summary>
    EaseIn,

    /// <summary>Leaves softly and arrives at an even pace.</summary>
    EaseOut,

    /// <summary>Leaves slowly and arrives at speed.</summary>
    HardIn,

    /// <summary>Leaves at speed and arrives slowly.</summary>
    HardOut,
    Linear,
}

/// <summary>How, and over how many seconds, the view changes from one camera to another.</summary>
[ShortForm(nameof(style), nameof(time))]
public readonly record struct BlendDefinition([field: Serialized] BlendStyle style, [field: Serialized] float time)
{
    public static readonly BlendDefinition Cut = new(BlendStyle.Cut, 0);

    public bool isCut => style == BlendStyle.Cut || time <= 0;

    /// <summary>The share, from 0 to 1, that the new camera has some seconds into the blend.</summary>
    public float GetWeight(float elapsed)
    {
        if (isCut || elapsed >= time)
            return 1;

        Ease ease = style switch
        {
            BlendStyle.EaseInOut => Ease.InOutSine,
            BlendStyle.EaseIn => Ease.OutSine,
            BlendStyle.EaseOut => Ease.InSine,
            BlendStyle.HardIn => Ease.InCubic,
            BlendStyle.HardOut => Ease.OutCubic,
            _ => Ease.Linear,
        };
        return ease.Evaluate(elapsed / time);
    }
}
