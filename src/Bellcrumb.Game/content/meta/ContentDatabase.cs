/*
 * Declares the content database's tables, along with three single config objects. Each field is
 * tied to the number in its Slot attribute rather than to its place in the class, which is why 26
 * can stand first. A new field needs a number that is neither in use nor retired. Where a table
 * takes a second type argument, its rows come in several kinds, and that type names them.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>The "content" database: the story, the café map and everything that they hand out.</summary>
[Record(Retired = [25])]
public sealed partial class ContentDatabase : VarnelDatabase
{
    [Slot(26)] private VarnelTable<AssetPackageDefinition> m_assetPackages;
    [Slot(1)] private VarnelTable<StoryProgressionDataDefinition, ProgressionDataDefinitionInheritance> m_storyProgression;
    /// <summary>
    /// Has the same row type and kinds as m_levelRespondersData, so the compiler would not notice
    /// if slots 2 and 4 were swapped.
    /// </summary>
    [Slot(2, Hidden = true)]
    private VarnelTable<ProgressionResponderDefinition, ProgressionResponderDefinitionInheritance> m_storyRespondersData;
    [Slot(3)] private VarnelTable<LevelProgressionDataDefinition, LevelProgressionDataDefinitionInheritance> m_levelProgression;
    [Slot(4, Hidden = true)]
    private VarnelTable<ProgressionResponderDefinition, ProgressionResponderDefinitionInheritance> m_levelRespondersData;
    [Slot(5)] private ProgressionConfig m_config;
    [Slot(6)] private VarnelTable<MapAreaDefinition> m_mapAreas;
    [Slot(7)] private VarnelTable<MapSceneDefinition> m_mapScenes;
    [Slot(8)] private VarnelTable<MapUpgradeDefinition> m_mapUpgrades;
    [Slot(9)] private VarnelTable<MapObjectDefinition, MapObjectDefinitionInheritance> m_mapObjects;
    [Slot(10)] private VarnelTable<CharacterDefinition> m_mapCharacters;
    [Slot(11)] private CustomerConfig m_customerConfig;
    [Slot(12)] private VarnelTable<CutsceneDefinition> m_cutscenes;
    [Slot(13)] private VarnelTable<CutsceneTemplateDefinition> m_cutsceneTemplates;
    [Slot(14)] private VarnelTable<ChatDefinition> m_chats;
    /// <summary>
    /// One object for all chats, which ChatDefinition reads through CMS.content when it queues a
    /// chat's templates.
    /// </summary>
    [Slot(15)] private ChatConfig m_chatConfig;
    [Slot(16)] private VarnelTable<RewardDefinition> m_rewards;
    [Slot(17)] private VarnelTable<BoosterDefinition> m_boosters;
    [Slot(18)] private VarnelTable<FeatureDefinition, FeatureDefinitionInheritance> m_features;
    [Slot(19)] private VarnelTable<TutorialDefinition> m_tutorials;
    [Slot(20)] private VarnelTable<LoadingScreenDefinition> m_loadingScreens;
    [Slot(21)] private VarnelTable<ABTestDefinition> m_abTests;
    [Slot(22)] private VarnelTable<DropTableGroupDefinition> m_dropTableGroups;
    [Slot(23)] private VarnelTable<DropTableDefinition> m_dropTables;
    [Slot(24)] private VarnelTable<DropBagDefinition> m_dropBags;
    /// <summary>
    /// The numbers go on at 27 because 25 is retired and m_assetPackages holds 26.
    /// </summary>
    [Slot(27)] private VarnelTable<ShopItemDefinition, ShopItemDefinitionInheritance> m_shopItems;
    [Slot(28)] private VarnelTable<ShopItemBatch> m_shopItemBatches;
}
