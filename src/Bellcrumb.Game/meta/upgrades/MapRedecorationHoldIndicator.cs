/*
 * Runs the hold ring: StartTimer places and shows it, OnUpdate fills it, and a full ring hides
 * itself and calls the callback once. Hiding it earlier leaves the callback uncalled at that
 * moment, and the next StartTimer replaces callback and progress.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Meta;

/// <summary>The ring on the café HUD that fills under the finger while the player holds an upgraded spot.</summary>
public sealed class MapRedecorationHoldIndicator : ScriptComponent
{
    [Serialized] private Image m_fill = null!;
    [Serialized] private float m_holdTime = 1;

    private float m_timer;
    private float m_speed;
    private Action? m_onCompleted;

    public float progress => m_timer;

    public bool isShown => sceneObject.activeSelf;

    public void StartTimer(Vector2 screenPosition, Action onCompleted)
    {
        m_onCompleted = onCompleted;
        m_timer = 0;
        // Progress runs from 0 to 1: a hold time of 0.5 gives speed 2, so a frame of 0.125 seconds
        // adds 0.25 and the fourth fills the ring.
        m_speed = 1 / m_holdTime;
        UpdateVisualProgress(0);
        sceneObject.SetActive(true);
        if (transform is RectangleTransform own && own.parent is RectangleTransform parent)
            own.localPosition = new Vector3(parent.ScreenToLocalPoint(screenPosition, null), own.localPosition.Z);
    }

    public void Hide() => sceneObject.SetActive(false);

    public void Abort() => Hide();

    public void UpdateVisualProgress(float value) => m_fill.fillAmount = value;

    protected override void OnStart()
    {
        // A ring started before OnStart runs already has its callback and must stay visible.
        if (m_onCompleted is null)
            Hide();
    }

    protected override void OnUpdate()
    {
        m_timer += m_speed * GameTime.deltaTime;
        if (m_timer >= 1)
        {
            // The field is cleared before the call, so that a callback that starts the ring again
            // keeps its new callback.
            var completed = m_onCompleted;
            m_onCompleted = null;
            Hide();
            completed?.Invoke();
            return;
        }

        UpdateVisualProgress(m_timer);
    }
}
