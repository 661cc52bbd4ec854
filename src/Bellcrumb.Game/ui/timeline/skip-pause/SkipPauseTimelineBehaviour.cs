using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Timeline;

/// <summary>One skip-pause clip: its times, its kind, and whether its button was pressed.</summary>
public sealed class SkipPauseTimelineBehaviour : NodeBehaviour, ITimedBehaviourClip
{
    public Button? skipButton;
    public SkipPauseType skipPauseType;
    public bool wasActiveLastClip;

    private bool m_skip;

    public double startTime { get; set; }

    public double endTime { get; set; }

    public bool skip => m_skip;

    /// <summary>Listens to the button once, however often the clip starts.</summary>
    public void Start()
    {
        if (skipButton == null)
            return;

        skipButton.onClick.RemoveListener(OnSkip);
        skipButton.onClick.AddListener(OnSkip);
    }

    public void End()
    {
        if (skipButton != null)
            skipButton.onClick.RemoveListener(OnSkip);
    }

    public void OnSkip() => m_skip = true;

    public void SkipDone() => m_skip = false;
}
