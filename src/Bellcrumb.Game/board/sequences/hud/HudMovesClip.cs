/*
 * Gives the behaviour the HUD's moves controller and the clip's change, for use when the clip
 * starts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Takes moves off the counter, or adds them, when it starts.</summary>
public sealed class HudMovesClip : AbstractSimpleTimelineClip<HudMovesClipBehaviour>
{
    [Serialized] private int m_movesChange;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(HudMovesClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        // An early return leaves movesController unset, and the behaviour then does nothing; a
        // missing HUD gives null with the same result.
        if (!Runtime.isRunning || SequenceDirectorUtility.CompletionScope)
            return;

        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);
        behaviour.movesController = hud != null ? hud.movesController : null;
        behaviour.movesChange = m_movesChange;
    }
}
