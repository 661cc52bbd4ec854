using Quenwood.Platform.Backend;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Journeys;

/// <summary>The player's account as the local backend holds it, for journeys that damage what the device keeps of it.</summary>
internal static class AccountOnTheBackend
{
    /// <summary>Plays a fresh install past its first level to the café, and answers the account with its statistics there.</summary>
    public static (string account, Dictionary<string, int> statistics) AfterTheFirstLevel(Journey journey)
    {
        var account = "";
        Dictionary<string, int> statistics = [];
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            player.WaitForCafe();
            player.Wait(2);
            account = PlayerId();
            statistics = Statistics(journey, account);
        });

        return (account, statistics);
    }

    /// <summary>The account that the running game's store ties the device to.</summary>
    public static string PlayerId() =>
        ((AbstractProvider)Injection.Get<ServiceManager>()!.GetProvider<IProviderPlayfab>()!).storage.GetString(StorageKeys.PlayfabMasterId) ?? "";

    /// <summary>The account's statistics as the backend holds them; read while the game runs, whose runtime the file needs.</summary>
    public static Dictionary<string, int> Statistics(Journey journey, string account) =>
        new LocalBackend(Path.Combine(journey.dataFolder, "Backend", "backend.db")).database.GetStatistics(account);
}
