/*
 * Asks the bound customer for a random thank-you text at the clip's start and passes it to the
 * level's celebration controller, which is injected when the graph starts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Shows a thanks of the bound customer, drawn at random, as a celebration of the level.</summary>
public sealed class HudCustomerCelebrationBehaviour : AbstractSimpleTimelineBehaviour
{
    [Inject(InjectionContext.Gameplay, optional = true)] private CelebrationController? m_celebrationController;

    public override void OnGraphStart(TimelineNode node) => Injection.Inject(this);

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is not HudCustomerController customer || customer == null)
            return;

        var title = customer.GetRandomCelebrationText();
        // A blank text or an absent controller shows nothing; the injection is optional, so the
        // field can stay null.
        if (!string.IsNullOrWhiteSpace(title) && m_celebrationController != null)
            m_celebrationController.ShowCelebration(CelebrationController.CelebrationType.Default, title);
    }
}
