namespace Quenwood.Engine.Canvas;

/// <summary>Which side of the screen a <see cref="CanvasScaler"/> goes by.</summary>
public enum ScaleMatch
{
    /// <summary>The whole reference size fits; a screen of another shape adds room along one axis.</summary>
    Fit,
    Width,
    Height,
}

/// <summary>Scales the root canvas on its object with the screen, so that it is authored at one size.</summary>
public sealed class CanvasScaler : InterfaceComponent
{
    [field: Serialized] public Vector2 referenceSize { get; set; } = new(1080, 1920);

    [field: Serialized] public ScaleMatch match { get; set; }

    public float scaleFactor
    {
        get
        {
            var ratio = new Vector2(Screen.width, Screen.height) / referenceSize;
            return match switch
            {
                ScaleMatch.Width => ratio.X,
                ScaleMatch.Height => ratio.Y,
                _ => Math.Min(ratio.X, ratio.Y),
            };
        }
    }

    protected override void OnEnable()
    {
        if (TryGetComponent(out InterfaceCanvas? canvas))
            canvas.FitToScreen();
    }
}
