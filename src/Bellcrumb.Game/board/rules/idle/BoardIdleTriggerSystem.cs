/*
 * Each Execute checks whether the move context is empty and takes the idle or the busy path. The
 * first idle frame records the start time, and each trigger starts once its own wait has passed,
 * then runs every frame. The first busy frame ends the started triggers and forgets them, so the
 * next idle spell begins afresh.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Measures how long the board has stood still and drives the triggers that wait for that. Watches the moves.</summary>
/// <remarks>The board stands still while no move, action or anything else exists in the move context.</remarks>
public sealed class BoardIdleTriggerSystem(PlayerMoveContext playerMoveContext) : IExecuteSystem
{
    private readonly PlayerMoveContext m_playerMoveContext = playerMoveContext;
    private readonly List<AbstractBoardIdleTrigger> m_triggers = [];
    private readonly List<AbstractBoardIdleTrigger> m_startedTriggers = [];
    private bool m_isIdle;
    /// <summary>
    /// The -1 is never measured against, since the first idle frame overwrites it before any
    /// trigger is checked.
    /// </summary>
    private float m_boardIdleTime = -1;

    public void RegisterTrigger(AbstractBoardIdleTrigger trigger)
    {
        if (m_triggers.Contains(trigger))
            throw new InvalidOperationException("Attempting to register the same trigger twice");

        m_triggers.Add(trigger);
    }

    public void Execute()
    {
        if (m_playerMoveContext.count == 0)
            NoMoveInProgress();
        else
            MoveInProgress();
    }

    private void NoMoveInProgress()
    {
        if (!m_isIdle)
        {
            m_isIdle = true;
            m_boardIdleTime = GameTime.time;
        }

        // Starting comes before executing, so a trigger also executes in the frame that starts it.
        StartTriggers();
        ExecuteTriggers();
    }

    private void MoveInProgress()
    {
        if (m_isIdle)
        {
            m_isIdle = false;
            EndTriggers();
        }
    }

    private void StartTriggers()
    {
        var idleFor = GameTime.time - m_boardIdleTime;
        // OnIdleStarted must not register another trigger, as changing this list during the loop
        // makes it throw.
        foreach (var trigger in m_triggers)
        {
            // With idling begun at 12 and a wait of 5, the trigger starts in the first frame at 17
            // or later.
            if (!m_startedTriggers.Contains(trigger) && idleFor >= trigger.GetTime())
            {
                m_startedTriggers.Add(trigger);
                trigger.OnIdleStarted();
            }
        }
    }

    private void ExecuteTriggers()
    {
        foreach (var trigger in m_startedTriggers)
            trigger.OnIdleExecute();
    }

    private void EndTriggers()
    {
        foreach (var trigger in m_startedTriggers)
            trigger.OnIdleEnded();

        m_startedTriggers.Clear();
    }
}
