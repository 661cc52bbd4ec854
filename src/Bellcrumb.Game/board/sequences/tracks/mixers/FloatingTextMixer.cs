/*
 * Shows a clip's title and text through the HUD when its weight rises; an empty text or a missing
 * HUD shows nothing.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Hands a floating-text clip's words to the HUD whenever the clip's weight rises.</summary>
public sealed class FloatingTextMixer : NodeBehaviour
{
    private readonly RisingWeights m_lastInputWeights = new();

    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        for (var i = 0; i < node.inputCount; i++)
        {
            // Rose also stores the weight, so it has to come first in the test.
            if (!m_lastInputWeights.Rose(node, i) || node.GetInputBehaviour<FloatingTextBehaviour>(i) is not { } clip)
                continue;

            // Injected on first need, and tried again at each later rise while the controller is
            // still null.
            if (m_hudController == null)
                Injection.Inject(this);
            if (!string.IsNullOrEmpty(clip.text) && m_hudController != null && m_hudController.floatingText != null)
                m_hudController.floatingText.DisplayText(clip.title, clip.text);
        }
    }
}
