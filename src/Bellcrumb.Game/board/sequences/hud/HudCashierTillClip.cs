/*
 * Hands the HUD's till controller and the clip's coin change to the behaviour, which applies them
 * when the clip starts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Adds coins to the till, or takes them off, when it starts.</summary>
public sealed class HudCashierTillClip : AbstractSimpleTimelineClip<HudCashierTillClipBehaviour>
{
    [Serialized] private int m_coinChange;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(HudCashierTillClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        // Returning here sets no controller, and without one the behaviour does nothing at its
        // start; a missing HUD below has the same effect.
        if (!Runtime.isRunning || SequenceDirectorUtility.CompletionScope)
            return;

        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);
        behaviour.cashierController = hud != null ? hud.tillController : null;
        behaviour.coinChange = m_coinChange;
    }
}
