using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Starts a level: its music, and the opening pan over its areas, at whose end play begins.</summary>
public sealed class GameplayRoundTask : IInitialiseTask, IEnterTask
{
    [Inject(InjectionContext.Gameplay)] private PlayerMoveContext m_playerMoveContext;
    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;

    public void Initialise() => Injection.Inject(this);

    public void Enter()
    {
        if (m_soundPlayer != null)
            m_soundPlayer.PlayCoreMusic();
        m_playerMoveContext.CreatePrimaryAction<LevelStartPanAction>(m_playerMoveContext.CreateMove());
    }
}
