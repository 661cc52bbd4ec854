using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.CMSData.Levels;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.CMSData.Models;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.CMSData.Store;

namespace QuenwoodShared.Cms;

/// <summary>
/// The loaded databases. Each is null until <see cref="CMSService.Initialize()"/>, which start-up runs before any code that
/// reads content, and then stays the same object for the whole run: the first one found is kept for the run and returned from
/// then on, since loading again refills the same objects.
/// </summary>
public static class CMS
{
    public static SettingsDatabase settings => Find<SettingsDatabase>(DatabaseIds.settings);

    public static GameplayDatabase gameplay => Find<GameplayDatabase>(DatabaseIds.gameplay);

    public static ModelConfiguration modelConfig => Find<ModelConfiguration>(DatabaseIds.modelConfig);

    public static ContentDatabase content => Find<ContentDatabase>(DatabaseIds.content);

    public static StoreDatabase store => Find<StoreDatabase>(DatabaseIds.store);

    public static LiveOpsDatabase liveOps => Find<LiveOpsDatabase>(DatabaseIds.liveOps);

    public static LevelWorkspaceDatabase levelsWorkspace => Find<LevelWorkspaceDatabase>(DatabaseIds.levelsWorkspace);

    public static LocalisationDatabase localisation => Find<LocalisationDatabase>(DatabaseIds.localisation);

    private static T Find<T>(string id) where T : VarnelDatabase
    {
        if (!Runtime.isRunning)
            return null!;

        var kept = Runtime.current.Module<Kept>().databases;
        if (kept.TryGetValue(id, out var database))
            return (T)database;

        if (CMSService.SharedRegistry?.GetDatabase(id) is not T found)
            return null!;

        kept.Add(id, found);
        return found;
    }

    /// <summary>The databases found so far in this run, by id.</summary>
    private sealed class Kept
    {
        public readonly Dictionary<string, VarnelDatabase> databases = [];
    }

    /// <summary>The ids of the databases, which are also the names of their files.</summary>
    public static class DatabaseIds
    {
        public const string settings = nameof(settings);
        public const string gameplay = nameof(gameplay);
        public const string modelConfig = nameof(modelConfig);
        public const string content = nameof(content);
        public const string store = nameof(store);
        public const string liveOps = nameof(liveOps);
        public const string levelsWorkspace = nameof(levelsWorkspace);
        public const string localisation = nameof(localisation);
    }
}
