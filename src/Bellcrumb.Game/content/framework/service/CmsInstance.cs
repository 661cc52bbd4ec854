/*
 * Builds the game's databases and files them in the inherited index. The property initialisers run
 * before the base constructor, so every database already exists when the post-construction step
 * files it. RowNames builds an instance of its own to learn table names before content is read, so
 * construction must not depend on loaded content.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.CMSData.Levels;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.CMSData.Models;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.CMSData.Store;

namespace QuenwoodShared.Cms;

/// <summary>The game's content root: its eight databases, in the order they are loaded.</summary>
public sealed class CmsInstance : AbstractCmsInstance
{
    public SettingsDatabase settings { get; } = new(CMS.DatabaseIds.settings);

    public GameplayDatabase gameplay { get; } = new(CMS.DatabaseIds.gameplay);

    public ModelConfiguration modelConfig { get; } = new(CMS.DatabaseIds.modelConfig);

    public ContentDatabase content { get; } = new(CMS.DatabaseIds.content);

    public StoreDatabase store { get; } = new(CMS.DatabaseIds.store);

    public LiveOpsDatabase liveOps { get; } = new(CMS.DatabaseIds.liveOps);

    public LevelWorkspaceDatabase levelsWorkspace { get; } = new(CMS.DatabaseIds.levelsWorkspace);

    public LocalisationDatabase localisation { get; } = new(CMS.DatabaseIds.localisation);

    /// <summary>
    /// Found by reflection through its attribute and bound to an Action, so it must keep taking no
    /// parameters and returning nothing.
    /// </summary>
    [VarnelPostConstruct]
    private void DatabaseInitializer()
    {
        // A database missing here would be built but never filed.
        VarnelDatabase[] databases = [settings, gameplay, modelConfig, content, store, liveOps, levelsWorkspace, localisation];
        foreach (var database in databases)
            databaseIndex.AddItem(database);
    }
}
