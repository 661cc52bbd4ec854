/*
 * Keeps at most one story bubble on the map, over the owner that FindOwner picks for the current
 * story node. Enter sets it up, and each story step or character refresh runs the same refresh
 * again. The refresh compares the wanted owner with the one under m_currentBubble, and then
 * closes, keeps or creates. The bubble itself is made and destroyed by WorldBubblesController, so
 * this class holds no more than a reference to it.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>Keeps the story bubble over the character or object of the next task, and takes it away once it is started.</summary>
public sealed class MapBubbleTask : IInitialiseTask, IEnterTask, IExitTask
{
    public const string ProgressionBubbleId = "progression";

    [Inject(InjectionContext.Meta)] private WorldBubblesController m_bubblesController = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    /// <summary>
    /// Null while no story bubble is up. The refresh relies on this to tell whether it may create
    /// one.
    /// </summary>
    private BubbleController? m_currentBubble;

    private IProgressionPath storyPath => m_playerModel.progression.story.path;

    public void Initialise() => Injection.Inject(this);

    public void Enter()
    {
        // Catches up with the story as it stands, since no step event comes for progress made
        // before Enter.
        RefreshProgressionBubbleController(storyPath.currentNode);
        storyPath.onStepExecuted += OnStoryStepExcuted;
        m_metaEventDispatcher.Add<CharacterRefreshQueueItem.CharactesRefreshedEvent>(OnCharactersRefreshed);
    }

    public void Exit()
    {
        storyPath.onStepExecuted -= OnStoryStepExcuted;
        m_metaEventDispatcher.Remove<CharacterRefreshQueueItem.CharactesRefreshedEvent>(OnCharactersRefreshed);
    }

    public void RefreshProgressionBubbleController(IProgressionNode? node)
    {
        var owner = FindOwner(node);
        // A null owner differs from any real one, so a task that has been started closes its
        // bubble here too.
        if (m_currentBubble != null && m_currentBubble.owner != owner)
        {
            m_currentBubble.Close();
            // Must be cleared right away, or the check below would take the closed bubble for a
            // live one and create none for the new owner.
            m_currentBubble = null;
        }

        // Reached with a bubble still up when the owner has not changed; it is then left alone
        // rather than made again.
        if (owner is null || m_currentBubble != null
            || CMS.settings.bubbleDefinitions.GetById(ProgressionBubbleId) is not { } definition)
        {
            return;
        }

        // May be null when the template is not loaded or is no bubble. The field then stays null
        // and the next refresh tries again.
        m_currentBubble = m_bubblesController.AddBubble(owner, definition);
        if (m_currentBubble != null)
            m_currentBubble.Show();
    }

    private void OnStoryStepExcuted(ProgressionStep step, IProgressionNode node) =>
        RefreshProgressionBubbleController(storyPath.currentNode);

    /// <summary>The characters may stand elsewhere now, or the task's character may have only just come on.</summary>
    private void OnCharactersRefreshed(CharacterRefreshQueueItem.CharactesRefreshedEvent evt) =>
        RefreshProgressionBubbleController(storyPath.currentNode);

    private IBubbleOwner? FindOwner(IProgressionNode? node)
    {
        // A null node fails the type test, so it also ends here and the second half is not
        // evaluated.
        if (node is not IGoalChildNode task || node.HasCompletedStep(ProgressionStep.Started))
            return null;

        // The character comes first; the task's object is used when the character is not in the
        // map's index.
        if (m_mapManager.characterIndex.GetObject(task.referenceCharacter) is { } character)
            return character;

        var sceneObject = CMSObjectMapper.GetObjectForCMSItem(m_mapManager, task.referenceObject as MapSceneObjectDefinition);
        if (sceneObject == null)
            return null;

        // An anchor added earlier is used again. A new one on each refresh would be a different
        // owner, and the bubble would close and reopen each time.
        var anchor = sceneObject.GetComponent<BubbleAnchor>();
        return anchor != null ? anchor : sceneObject.AddComponent<BubbleAnchor>();
    }
}
