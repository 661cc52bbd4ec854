/*
 * Maps readable constants to the short names under which player traits are stored and looked up.
 * The dispatcher treats them in three ways: counters go up as events arrive, values such as level
 * and coins are overwritten in UpdateSegmentation, and days since an event are derived there from
 * a stored day.
 */
namespace QuenwoodShared.Services;

/// <summary>The short names of the traits by which the backend sorts players; those that start with "f_" are ratios.</summary>
public static class PlayerTraitKeys
{
    public const string TotalAttemptsAtLevels = "aal";
    public const string AttemptsAtCurrentLevel = "atl";
    public const string BoostersPurchased = "bpc";
    public const string BoostersUsed = "bud";
    public const string ChangeDecorationCount = "cdc";
    public const string TotalChainsActivated = "cha";
    public const string Coins = "cn";
    public const string CoreGameQuitCount = "cgq";
    /// <summary>
    /// A count of days since install, not a date: spending coins copies DaysSinceInstall here, so a
    /// purchase on day 12 stores 12.
    /// </summary>
    public const string DayOfLastSpendingCoins = "dos";
    public const string DayOfLastSpendingStars = "dor";
    public const string DayOfLastLevelWin = "dow";
    /// <summary>
    /// The other days-since traits are this value less a stored day, so it has to be set before
    /// them.
    /// </summary>
    public const string DaysSinceInstall = "dsi";
    public const string DaysSinceSpendingCoins = "dss";
    public const string DaysSinceSpendingStars = "dsr";
    public const string DaysSinceLastLevelWin = "dsw";
    public const string TotalAttemptsAtLevelsOverLevel = "f_aol";
    public const string BoostersPerLevel = "f_bpl";
    public const string TotalChainsActivatedPerAttemptsAtLevels = "f_cal";
    public const string EGPsPerLevel = "f_epl";
    public const string TotalItemsInvolvedInFirstTapMergesPerAttemptsAtLevels = "f_imp";
    public const string LevelsCompletedPerDaysSinceInstall = "f_lpd";
    public const string PreLevelBoostersUsedPerLevel = "f_plb";
    public const string OpenTasksPerTasks = "f_ott";
    public const string TimeInCutscenePerCutscene = "f_tcp";
    public const string SkipsPerTask = "f_spt";
    public const string TotalMovesUsedPerAttemptsAtLevels = "f_tml";
    public const string EGPsUsed = "egp";
    public const string GameDay = "gd";
    public const string TotalItemsInvolvedInFirstTapMerges = "iim";
    /// <summary>
    /// Goes up by one for each BoughtLivesEvent, whatever its cost.
    /// </summary>
    public const string LivesPurchased = "lpc";
    public const string LevelsSinceLastLevelFail = "lsf";
    public const string Level = "lvl";
    public const string MinutesToCompleteLevel10 = "mtt";
    public const string OpenTasks = "opt";
    public const string TotalSkips = "skp";
    /// <summary>
    /// Sessions that start before the traits are loaded are counted apart and added in
    /// OnModelsLoaded.
    /// </summary>
    public const string SessionNumber = "sn";
    /// <summary>
    /// Goes up by one for each StarsSpentEvent, however many stars it cost.
    /// </summary>
    public const string TotalTasksCompleted = "ttc";
    public const string TotalTimeInCutscenes = "tic";
    public const string SupportContactCount = "scc";
    public const string RealMoneySpendCount = "spc";
    public const string TipJarCollectionCount = "tjc";
    public const string TotalMovesUsed = "tmu";
    public const string TaskNumber = "tn";
    public const string TotalCutscenesWatched = "tcc";
    public const string VisitsToBankSinceLastPurchaseCount = "vbs";
    public const string PreLevelBoostersUsed = "pld";
    public const string PreLevelBoostersPurchased = "plp";
    public const string VanityItemPurchaseCount = "vic";
    public const string DogQuestCollectionCount = "dqc";
    public const string FirebaseChurnPredictionLikely = "fbc";
    public const string FirebaseSpendPredictionLikely = "fbs";
}
