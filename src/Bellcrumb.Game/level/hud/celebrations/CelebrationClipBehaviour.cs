/*
 * Turns the first frame of a timeline clip into one ShowCelebration call, using the type and title
 * that CelebrationClip copies in beforehand.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Asks the level's celebrations for the clip's banner at the clip's first frame.</summary>
public sealed class CelebrationClipBehaviour : AbstractSimpleTimelineBehaviour
{
    [Inject(InjectionContext.Gameplay, optional = true)] private CelebrationController? m_celebrationController;

    public CelebrationController.CelebrationType type { get; set; }

    public string? title { get; set; }

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        Injection.Inject(this);
        // The controller is optional, so without one the clip passes with no banner.
        if (m_celebrationController != null)
            m_celebrationController.ShowCelebration(type, title);
    }
}
