namespace QuenwoodShared.UI;

/// <summary>The ends and timing of a bar's filling; 0 is empty and 1 full.</summary>
public sealed class ImageFillTweenerSettings
{
    [field: Serialized] public float startFill { get; set; }

    [field: Serialized] public float endFill { get; set; }

    [field: Serialized] public float duration { get; set; } = 1;

    [field: Serialized] public float delay { get; set; }

    [field: Serialized] public Ease ease { get; set; } = Ease.InOutSine;

    /// <summary>Has no bearing on a fill.</summary>
    [field: Serialized] public float jumpPower { get; init; }

    public void SetStartFill(float fill) => startFill = fill;

    public void SetEndFill(float fill) => endFill = fill;
}
