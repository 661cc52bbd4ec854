using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Journeys;

/// <summary>
/// The traits' save is lost, refused or with a folder in its place, and they begin afresh: what the backend holds of the
/// account is taken in before anything is sent, so that no counter or ratio begun again from nothing goes over the account's,
/// and the counting goes on from there.
/// </summary>
public sealed class RefusedTraitsJourneys
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TraitsBegunAfreshTakeTheAccountsStatisticsBeforeTheyAreSent(bool isAFolder)
    {
        using var journey = Journey.FreshInstall(seed: 15);
        var (account, before) = AccountOnTheBackend.AfterTheFirstLevel(journey);

        Assert.True(before.GetValueOrDefault(PlayerTraitKeys.TotalAttemptsAtLevels) > 0 && before.GetValueOrDefault(PlayerTraitKeys.TotalAttemptsAtLevelsOverLevel) > 0,
            $"The level played reached the backend: {string.Join(", ", before)}");

        var save = Path.Combine(journey.dataFolder, "Models", "Segmentation.dat");
        if (isAFolder)
        {
            File.Delete(save);
            Directory.CreateDirectory(save);
            journey.expectedErrors = ["Unable to save local model at"];
        }
        else
        {
            File.WriteAllBytes(save, File.ReadAllBytes(save)[..^40]);
            journey.expectedErrors = ["Unable to load local model at"];
        }

        Dictionary<string, int> after = [];
        var sessions = 0;
        journey.Play(player =>
        {
            player.WaitForCafe();
            player.WaitForRunningModule<MetaModule>();
            player.Wait(2);
            after = AccountOnTheBackend.Statistics(journey, account);
            sessions = Injection.Get<Quenwood.Bexhold.Shell.SegmentationModel>()!.traits.GetInt(PlayerTraitKeys.SessionNumber);
        });

        // A start counts one more session, and nothing else has changed since.
        Assert.Equal(before[PlayerTraitKeys.SessionNumber] + 1, after[PlayerTraitKeys.SessionNumber]);
        Assert.Equal(after[PlayerTraitKeys.SessionNumber], sessions);
        Assert.Equal(
            before.Where(static pair => pair.Key != PlayerTraitKeys.SessionNumber).OrderBy(static pair => pair.Key),
            after.Where(static pair => pair.Key != PlayerTraitKeys.SessionNumber).OrderBy(static pair => pair.Key));
    }
}
