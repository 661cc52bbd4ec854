using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Engine.Cameras;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds while the board is at rest: no move under way, no play-zone change waiting, the camera not moving.</summary>
public sealed class TutorialConditionStaticBoardProcessor : AbstractTutorialConditionProcessor<TutorialConditionStaticBoard>
{
    private Contexts? m_contexts;
    private PlayZoneChangeModel? m_playZoneChangeModel;
    private CameraBrain? m_cameraBrain;

    public override void SetupCondition()
    {
        m_contexts = Injection.Get<Contexts>(InjectionContext.Gameplay);
        m_playZoneChangeModel = Injection.Get<PlayZoneChangeModel>(InjectionContext.Gameplay);
        m_cameraBrain = CameraBrain.active;
    }

    /// <summary>Outside a level there is no board to come to rest, so it never holds there.</summary>
    public override bool CheckCondition(float deltaTime) =>
        m_contexts is not null
        && m_playZoneChangeModel is not null
        && m_contexts.playerMove.count == 0
        && !m_playZoneChangeModel.IsPlayZoneChangePending()
        && (m_cameraBrain == null || !m_cameraBrain.isBlending);
}
