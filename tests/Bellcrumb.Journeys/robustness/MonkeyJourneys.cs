using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>A short run of the monkey that the robustness tool plays for hours, from a fresh install and then as the same player coming back.</summary>
public sealed class MonkeyJourneys
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AMonkeyFindsNoErrorAndNoScreenWithoutAWayOn(int seed)
    {
        using var journey = Journey.FreshInstall(seed);
        var fresh = "";
        var returning = "";

        journey.Play(player =>
        {
            player.ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
            fresh = new Monkey(player.host, seed).Run(actions: 400).ToString();
        });
        journey.StayAway(TimeSpan.FromHours(5));
        journey.Play(player =>
        {
            player.ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
            returning = new Monkey(player.host, seed + 100).Run(actions: 400).ToString();
        });

        TestContext.Current.TestOutputHelper?.WriteLine($"Fresh: {fresh}\nReturning: {returning}");
    }
}
