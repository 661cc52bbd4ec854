namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>The board's automatic player. It is never switched on, so it changes nothing while the board stands still.</summary>
public sealed class AutoMoverIdleTrigger : AbstractBoardIdleTrigger
{
    public const float IDLE_TIME_TRUGGER = 0.1f;

    private readonly MoveSelectorHelper m_moveSelector;
    private readonly bool m_isActive = false;

    /// <remarks>Its selector is made, and with it the blast scores that the move hint shares, but it is never asked.</remarks>
    public AutoMoverIdleTrigger()
        : base(IDLE_TIME_TRUGGER)
    {
        m_moveSelector = new MoveSelectorHelper();
    }

    public override void OnIdleStarted()
    {
    }

    public override void OnIdleExecute()
    {
        if (!m_isActive)
            OnIdleStarted();
    }
}
