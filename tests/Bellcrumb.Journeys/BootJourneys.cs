namespace Bellcrumb.Journeys;

public sealed class BootJourneys
{
    [Fact]
    public void AFreshInstallStartsAndStartsAgain()
    {
        using var journey = Journey.FreshInstall(seed: 7);

        journey.Play(player =>
        {
            player.WaitFor<Transform>(transform => transform.name == "Logo");
            player.Screenshot("first-start");
        });
        journey.Play(player => player.WaitFor<Transform>(transform => transform.name == "Logo"));
    }
}
