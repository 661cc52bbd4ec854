using Quenwood.Bexhold.Meta;
using QuenwoodShared.Services;

namespace Bellcrumb.Journeys;

/// <summary>
/// A refused save starts a fresh player, while the cloud still holds the player's progress: the player is offered the cloud's
/// copy back, and until they choose, the account's statistics on the backend still speak for the player they had, at this
/// start and at the next.
/// </summary>
public sealed class RefusedSaveCloudJourneys
{
    /// <param name="leavesAtTheChoice">
    /// Whether the player first quits with the choice on the screen: the next start loads the fresh player that was saved
    /// since, which has never reached the cloud, and must wait for the cloud's word all the same.
    /// </param>
    /// <param name="modelsIsAFile">
    /// Whether, instead of a damaged save, a file stands where the saves' folder belongs: no save reads, none can be written,
    /// and the fresh player must wait for the cloud's word as a refused one does.
    /// </param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARefusedSaveOffersTheCloudCopyBackAndLeavesTheAccountsStatisticsAsTheyWere(bool leavesAtTheChoice, bool modelsIsAFile)
    {
        using var journey = Journey.FreshInstall(seed: 14);
        var (account, statistics) = AccountOnTheBackend.AfterTheFirstLevel(journey);

        Assert.True(statistics.GetValueOrDefault(PlayerTraitKeys.Level) > 1, $"The level won reached the backend: {string.Join(", ", statistics)}");

        var models = Path.Combine(journey.dataFolder, "Models");
        if (modelsIsAFile)
        {
            Directory.Delete(models, recursive: true);
            File.WriteAllText(models, "not a folder of saves");
            journey.expectedErrors = ["Unable to save local model at"];
        }
        else
        {
            var save = Path.Combine(models, "Player.dat");
            File.WriteAllBytes(save, File.ReadAllBytes(save)[..^40]);
            journey.expectedErrors = ["Unable to load local model at"];
        }

        if (leavesAtTheChoice)
            journey.Play(static player => player.WaitUntil(() => player.CanClick("Use cloud"), what: "the choice of progress"));

        Dictionary<string, int> atTheChoice = [], afterIt = [];
        journey.Play(player =>
        {
            player.WaitUntil(() => player.CanClick("Use cloud"), what: "the choice of progress");
            player.Wait(2);
            Assert.Equal(account, AccountOnTheBackend.PlayerId());
            atTheChoice = AccountOnTheBackend.Statistics(journey, account);
            player.Click("Use cloud");
            player.WaitForCafe();
            player.WaitForRunningModule<MetaModule>();
            player.Wait(2);
            afterIt = AccountOnTheBackend.Statistics(journey, account);
        });

        Assert.Equal(statistics.OrderBy(static pair => pair.Key), atTheChoice.OrderBy(static pair => pair.Key));
        Assert.Equal(statistics[PlayerTraitKeys.Level], afterIt[PlayerTraitKeys.Level]);
        Assert.Equal(statistics[PlayerTraitKeys.Coins], afterIt[PlayerTraitKeys.Coins]);
    }
}
