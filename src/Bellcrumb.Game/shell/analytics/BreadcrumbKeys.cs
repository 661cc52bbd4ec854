/*
 * Gives each value attached to crash reports one fixed key text, shared by whatever sets it
 * through SetBreadcrumb. Changing a text splits newer reports from older ones.
 */
namespace QuenwoodShared.Services;

/// <summary>The keys under which crash reports carry the state of the game.</summary>
public static class BreadcrumbKeys
{
    public const string BuildTimestamp = "BuildTimestamp";
    public const string CmsVersion = "CmsVersion";
    public const string AssetBundleVersion = "AssetBundleVersion";
    public const string ModuleName = "ModuleName";
    public const string LevelIndex = "LevelIndex";
    public const string LevelName = "LevelName";
    public const string LevelSeed = "LevelSeed";
    public const string SessionId = "SessionId";
    public const string SessionLength = "SessionLength";
    public const string MovesMade = "MovesMade";
    public const string MovesRemaining = "MovesRemaining";
    public const string GoalsCompleted = "GoalsCompleted";
    /// <summary>
    /// The text is singular though the constant is plural, so a search in the reports needs the
    /// singular.
    /// </summary>
    public const string ABTestingVariants = "ABTestingVariant";
    /// <summary>
    /// Holds a single line such as "l:12, g:3,t:2", made by SetProgressionBreadcrumb.
    /// </summary>
    public const string Progression = "Progression";
    public const string ServerEnvironment = "ServerEnvironment";
    public const string PlayfabMasterId = "PlayfabMasterId";
    public const string InstallSessionVersion = "InstallSessionVersion";
    public const string PrevSessionVersion = "PrevSessionVersion";
}
