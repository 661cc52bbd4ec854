/*
 * Casts the module's queue to the gameplay kind once, at construction, then has it queue board
 * items, HUD characters and HUD items; with another kind of queue, initialising does nothing.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Queues the level's board items, its customers and its HUD.</summary>
public sealed class GameplayLoadQueueTask(LoadQueue moduleLoadQueue) : IInitialiseTask
{
    private readonly GameplayLoadQueue? m_gameplayLoadQueue = moduleLoadQueue as GameplayLoadQueue;

    public void Initialise()
    {
        if (m_gameplayLoadQueue == null)
            return;

        m_gameplayLoadQueue.QueueBoardItems();
        m_gameplayLoadQueue.QueueHudCharacters();
        m_gameplayLoadQueue.QueueHudItems();
    }
}
