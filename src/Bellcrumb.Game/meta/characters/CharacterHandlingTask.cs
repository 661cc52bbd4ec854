/*
 * Fills the café map in three steps. Initialise decides who appears, creates their map objects,
 * queues their figures for loading and hands each story character its responder. Construct then
 * places characters and customers through the two indexes, and Enter may start the customers'
 * cheer. Initialise has to come first, because the character index places only characters that
 * already hold a responder.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>Loads the story characters that the responders place and a few customers, and seats them once loaded.</summary>
public sealed class CharacterHandlingTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask
{
    private const int ParallelLoads = 10;

    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    public void Initialise()
    {
        Injection.Inject(this);
        var queue = new LoadQueue { concurrentItems = ParallelLoads };
        var progression = m_playerModel.progression;

        // The story's responder for a character wins over the level timeline's.
        var responders = new Dictionary<CharacterDefinition, CharacterPoseResponder>();
        // Keeps the order of first sight, while the dictionary keeps the last responder. If the
        // level lists A with L1 and the story lists A with S1, A stands here once and ends up with
        // S1.
        var order = new List<CharacterDefinition>();
        foreach (var responder in progression.level.responders.GetActiveResponders<CharacterPoseResponder>()
            .Concat(progression.story.responders.GetActiveResponders<CharacterPoseResponder>()))
        {
            if (responder.character is not { } character)
                continue;

            if (!responders.ContainsKey(character))
                order.Add(character);
            responders[character] = responder;
        }

        foreach (var character in order)
        {
            var mapCharacter = m_mapManager.characterIndex.GetOrCreate(character);
            AddLoad(queue, mapCharacter);
            mapCharacter.activeResponder = responders[character];
        }

        var config = progression.GetActiveCustomerConfig();
        var candidates = new List<CharacterDefinition>(
            (config.customers is { Length: > 0 } own ? own : CMS.content.customerConfig.customers).Where(static each => each is not null));
        // A limit of 5 with 3 candidates draws 3, and a limit of 0 draws none. Each drawn entry
        // leaves the list, so no entry is drawn twice.
        var count = Math.Min(config.maxCustomersPresent, candidates.Count);
        for (var i = 0; i < count; i++)
        {
            var index = GlobalRandom.Range(0, candidates.Count);
            var customer = m_mapManager.customerIndex.GetOrCreate(candidates[index]);
            candidates.RemoveAt(index);
            AddLoad(queue, customer);
            // Stays hidden until Construct finds it a seat.
            customer.Hide();
        }

        m_moduleLoadQueue.parallelQueue.Add(queue);
    }

    public void Construct()
    {
        m_mapManager.characterIndex.SetupUnlockedCharacters();
        m_mapManager.customerIndex.SetupCustomerPositions();
    }

    public void Enter()
    {
        if (m_playerModel.progression.pendingMetaRewardDisplayLevel > 0)
            m_mapManager.customerIndex.PlayCustomerReactions();
    }

    private static void AddLoad(LoadQueue queue, MapCharacter character)
    {
        // A character without a load item adds nothing, and an item already queued is not added
        // again.
        if (character.loadItem is { } load && !queue.GetItems().Contains(load))
            queue.Add(load);
    }
}
