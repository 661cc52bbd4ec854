namespace Quenwood.Engine.Canvas;

/// <summary>
/// A widget that squashes under the finger and springs back. Only its picture does: its transform, and so its hit area and
/// whatever animates it, is left alone.
/// </summary>
public abstract class Pressable : Widget, IPressHandler, IClickHandler
{
    private const float PressSeconds = 0.05f;
    private const float ReleaseSeconds = 0.3f;

    private float m_squash;
    private float m_squashAtChange;
    private float m_progress = 1;

    /// <summary>How small it is drawn while it is held; 1 for no squash.</summary>
    [field: Serialized] public float pressedScale { get; set; } = 0.92f;

    public bool isPressed { get; private set; }

    private protected sealed override float drawnScale => float.Lerp(1, pressedScale, m_squash);

    void IPressHandler.OnPress(PointerEvent pointer) => SetPressed(isInteractable);

    void IPressHandler.OnRelease(PointerEvent pointer) => SetPressed(false);

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (isInteractable)
            Activate();
    }

    private protected abstract void Activate();

    protected override void OnUpdate()
    {
        if (m_progress >= 1)
            return;

        m_progress += GameTime.unscaledDeltaTime / (isPressed ? PressSeconds : ReleaseSeconds);
        m_squash = isPressed
            ? float.Lerp(m_squashAtChange, 1, Ease.OutQuad.Evaluate(m_progress))
            : 1 - Ease.OutBack.Evaluate(m_progress);
    }

    protected override void OnDisable() => (isPressed, m_squash, m_progress) = (false, 0, 1);

    private void SetPressed(bool pressed)
    {
        if (pressed != isPressed)
            (isPressed, m_squashAtChange, m_progress) = (pressed, m_squash, 0);
    }
}
