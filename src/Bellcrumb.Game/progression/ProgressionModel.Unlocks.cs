/*
 * Answers what the player's progress has unlocked or put in force, mostly by searching the
 * responders of the level and story timelines. Active responders tell what holds now, and pending
 * ones tell at which level a booster will come. Drop tables are the one answer that is cached, so
 * the cache has to be cleared whenever the set of active responders may have changed; EvaluateAll
 * and OnProgressionChanged do that.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

public sealed partial class ProgressionModel
{
    /// <summary>What <see cref="GetBoosterUnlockLevel"/> answers for a booster that no level ahead unlocks.</summary>
    public const int NoBoosterUnlockLevel = 100;

    /// <summary>
    /// Tables by the guid of their group. Null means not built yet, while an empty dictionary is a
    /// valid result and is not built again.
    /// </summary>
    private Dictionary<Guid, DropTableDefinition>? m_dropTableCache;

    public bool IsMetaHudFeatureUnlocked(MetaHudFeature feature) =>
        UnlocksHudFeature(level, feature) || UnlocksHudFeature(story, feature);

    /// <summary>
    /// The booster is null exactly when the result is false.
    /// </summary>
    public bool IsBoosterUnlocked(CurrencyId boosterType, out BoosterDefinition? booster)
    {
        booster = FindBoosterUnlock(level.responders.GetActiveResponders(), boosterType)?.boosterType;
        return booster is not null;
    }

    /// <summary>The number, from one, of the level that will unlock a booster.</summary>
    public int GetBoosterUnlockLevel(CurrencyId boosterType) =>
        FindBoosterUnlock(level.responders.GetPendingActivationResponders(), boosterType)?.startNode?.index + 1
        ?? NoBoosterUnlockLevel;

    public DropTableDefinition? GetDropTableForGroup(DropTableGroupDefinition group)
    {
        if (m_dropTableCache is null)
        {
            m_dropTableCache = [];
            foreach (var responder in level.responders.GetActiveResponders<DropTableGroupResponder>())
            {
                // Responders that lack a group or a table are passed over. Where two name the same
                // group, the later one in the array wins.
                if (responder is { group: { } named, table: { } table })
                    m_dropTableCache[named.guid] = table;
            }
        }

        // Null when no active responder names the group.
        return m_dropTableCache.GetValueOrDefault(group.guid);
    }

    /// <summary>
    /// Only drops the dictionary; the next GetDropTableForGroup builds it anew from the responders
    /// active by then.
    /// </summary>
    public void ClearDropTableCache() => m_dropTableCache = null;

    /// <summary>The map upgrades that the story has granted or the player has bought.</summary>
    public HashSet<MapUpgradeDefinition> GenerateActiveUpgradeList() =>
    [
        .. story.nodeIndex.upgradeToNodeMap.Keys.Where(story.nodeIndex.IsUpgradeUnlockedByStory),
        .. parent.itemShop.unlockedMapUpgrades,
    ];

    /// <summary>
    /// A config from the story goes before one from the levels, and the content's own is used when
    /// neither has any.
    /// </summary>
    public CustomerConfig GetActiveCustomerConfig() =>
        FindCustomerConfig(story) ?? FindCustomerConfig(level) ?? CMS.content.customerConfig;

    private static bool UnlocksHudFeature(IProgressionTimeline timeline, MetaHudFeature feature)
    {
        foreach (var each in timeline.responders.GetActiveResponders())
        {
            if (each is FeatureUnlockResponder { featureDefinition: FeatureDefinitionMetaHUD hud } && hud.hudFeature == feature)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The caller's choice of array decides the meaning: active responders for IsBoosterUnlocked,
    /// pending ones for GetBoosterUnlockLevel. The first match wins, so array order matters when
    /// two responders unlock the same booster.
    /// </summary>
    private static BoosterUnlockResponder? FindBoosterUnlock(AbstractProgressionResponder[] responders, CurrencyId boosterType)
    {
        foreach (var responder in responders)
        {
            if (responder is BoosterUnlockResponder unlock && unlock.boosterType?.currencyId == boosterType)
                return unlock;
        }

        return null;
    }

    /// <summary>
    /// The last active responder with a config wins; one without a config does not hide an earlier
    /// one that has it.
    /// </summary>
    private static CustomerConfig? FindCustomerConfig(IProgressionTimeline timeline) =>
        timeline.responders.GetActiveResponders<CustomerConfigResponder>()
            .LastOrDefault(static responder => responder.customerConfig is not null)?.customerConfig;
}
