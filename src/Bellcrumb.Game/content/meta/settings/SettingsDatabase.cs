/*
 * Groups single settings records with tables of definitions under one database root. Slot numbers,
 * not declaration order, identify the stored fields: the UI settings are declared first yet hold
 * slot 3. Slot 12 is retired, so a new field needs a number that is neither used nor retired, such
 * as 15.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The "settings" database: the tuning and the shared assets of the café and the level.</summary>
[Record(Retired = [12])]
public sealed partial class SettingsDatabase : VarnelDatabase
{
    [Slot(3)] private UISettings m_uiSettings;
    [Slot(1)] private MetaModuleSettings m_metaModule;
    [Slot(2)] private GameplayModuleSettings m_gameplayModule;
    [Slot(4)] private BubbleSettings m_metaBubbleSettings;
    [Slot(10)] private CutsceneSettings m_cutsceneSettings;
    [Slot(11)] private TutorialSettings m_tutorialSettings;
    [Slot(13)] private AssetBundleSettings m_assetBundleSettings;
    /// <summary>
    /// The second type argument names the union map, which ties stored type ids to the kinds of
    /// row.
    /// </summary>
    [Slot(5)] private VarnelTable<BubbleDefinition, BubbleDefinitionInheritance> m_bubbleDefinitions;
    [Slot(6)] private VarnelTable<TimerDefinition, TimerDefinitionInheritance> m_timerDefinitions;
    [Slot(7)] private RewardSettings m_rewardSettings;
    [Slot(8)] private VarnelTable<RewardTypeSettings> m_rewardTypeSettings;
    [Slot(9)] private VarnelTable<DeviceScreenDefinition> m_deviceScreenDefinitions;
    [Slot(14)] private CustomerSupportSettings m_customerSupportSettings;
}
