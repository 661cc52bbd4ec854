using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;

namespace QuenwoodShared.UI;

/// <summary>Runs the fill amount of the image on its object from one value to another.</summary>
public class ImageFillTweener : ScriptComponent
{
    [Serialized] private ImageFillTweenerSettings? m_settings;

    private Image? m_image;
    private float m_startFill;
    private float m_endFill;

    /// <summary>The filling began, after its delay.</summary>
    public new event Action<ImageFillTweener>? OnStart;

    public event Action<ImageFillTweener>? OnComplete;

    public Tween? tween { get; private set; }

    public bool isPlaying => tween is { isPlaying: true };

    public ImageFillTweenerSettings settings
    {
        get => m_settings ??= new ImageFillTweenerSettings();
        set => m_settings = value;
    }

    private Image image => m_image != null ? m_image : m_image = RequireComponent<Image>();

    /// <summary>Snaps the image to the start fill and runs from there. Does nothing while a filling plays.</summary>
    public void StartFly()
    {
        if (isPlaying)
            return;

        InitializeMove();
        sceneObject.SetActive(true);
        DoStartFly();
    }

    /// <summary>Shows the filling at a progress from 0 to 1, without playing it.</summary>
    public void SetProgress(float t)
    {
        InitializeMove();
        DoSetProgress(t);
    }

    protected virtual void InitializeMove() => (m_startFill, m_endFill) = (settings.startFill, settings.endFill);

    protected virtual Tween ConstructTween()
    {
        var made = Tweens.To(() => image.fillAmount, value => image.fillAmount = value, m_endFill, settings.duration)
            .WithTarget(image);
        ApplyDefaultTweenSettings(made);
        return made;
    }

    protected virtual void ApplyDefaultTweenSettings(Tween made) => made
        .WithDelay(Math.Max(settings.delay, 0))
        .WithEase(settings.ease)
        .OnStart(DispatchStart)
        .OnComplete(DispatchComplete)
        .OnKill(HandleOnKill);

    protected virtual void HandleOnKill()
    {
        // A listener to the completion may have started the next filling already.
        if (tween is { isActive: false })
            tween = null;
    }

    protected override void OnDestroy()
    {
        OnStart = null;
        OnComplete = null;
    }

    private void DoStartFly()
    {
        tween?.Kill();
        image.fillAmount = m_startFill;
        tween = ConstructTween();
    }

    private void DoSetProgress(float t)
    {
        DoStartFly();
        tween?.Seek(t * tween.fullDuration);
    }

    private void DispatchStart() => OnStart?.Invoke(this);

    private void DispatchComplete() => OnComplete?.Invoke(this);
}
