/*
 * Gives each analytics text one compile-time constant, grouped by the kind of value it is, so that
 * different senders write the same thing the same way. The texts go out as they stand, so changing
 * one makes later events differ from those already sent.
 */
namespace QuenwoodShared.Services;

/// <summary>The fixed texts that senders put into analytics events.</summary>
public static class AnalyticsEventValue
{
    public static class Context
    {
        public const string GameStart = "gmst";
        public const string GameEnd = "gmen";
        public const string GameEgp = "gmep";
        public const string GameEndLives = "gmel";
        public const string NotEnoughLivesPopup = "nelp";
        public const string MetaStore = "mtst";
        public const string Chat = "chat";
        public const string NameEntry = "name";
        public const string CafeNameEntry = "cafeName";

        /// <summary>
        /// Lives has the same text here as in CurrencyType, so a sent value is clear only together
        /// with the field it was put in.
        /// </summary>
        public static class CurrencySpent
        {
            public const string PreLevelBooster = "pbstr";
            public const string Moves = "moves";
            public const string Lives = "lives";
            public const string InLevelBooster = "bstr";
            public const string Stars = "stars";
        }
    }

    public static class CurrencyType
    {
        public const string Lives = "lives";
        public const string Coins = "coins";
    }

    public static class PermissionName
    {
        public const string Notifications = "notifications";
    }
}
