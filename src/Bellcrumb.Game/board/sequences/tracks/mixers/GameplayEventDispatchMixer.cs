using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Sends the end of a booster's effect whenever a named event clip's weight rises.</summary>
public sealed class GameplayEventDispatchMixer : NodeBehaviour
{
    private readonly RisingWeights m_lastInputWeights = new();

    [Inject(InjectionContext.Gameplay, optional = true)] private EventDispatcher? m_eventDispatcher;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        for (var i = 0; i < node.inputCount; i++)
        {
            if (!m_lastInputWeights.Rose(node, i) || node.GetInputBehaviour<GameplayEventDispatchBehaviour>(i) is not { } clip)
                continue;

            if (m_eventDispatcher == null)
                Injection.Inject(this);

            // Every named clip ends the booster's effect; the name itself is not read.
            if (!string.IsNullOrEmpty(clip.enumName))
                m_eventDispatcher?.Dispatch(new BoosterEffectFinishedEvent());
        }
    }
}
