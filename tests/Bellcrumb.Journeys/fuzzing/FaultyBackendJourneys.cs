using Bellcrumb.Fuzz;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Backend;

namespace Bellcrumb.Journeys;

/// <summary>
/// The short form of the fuzzer's backend run: the backend fails, or never answers, at one call. Play goes on to a screen
/// with a way on, and a restart on a sound backend brings back what the player had.
/// </summary>
public sealed class FaultyBackendJourneys
{
    [Theory]
    [InlineData(0, "Stall")]
    [InlineData(0, "Fail")]
    [InlineData(1, "Stall")]
    [InlineData(2, "Stall")]
    [InlineData(4, "Fail")]
    public void ABackendThatFailsOrHangsAtOneCallNeitherBlocksPlayNorCostsProgress(int call, string fault)
    {
        using var journey = Journey.FreshInstall(seed: 3);
        var quit = "";
        journey.Play(
            player =>
            {
                player.ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
                new Monkey(player.host, seed: 3).Run(actions: 300);
                quit = $"{PlayerState.Read()}";
            },
            options => options.services.Set<IGameBackend>(new FaultyBackend(
                new LocalBackend(Path.Combine(journey.dataFolder, "Backend", "backend.db")), call, Enum.Parse<BackendFault>(fault))));

        var restart = "";
        journey.Play(player =>
        {
            player.WaitUntil(static () => PlayerState.Read() != null, what: "the café or a level");
            restart = $"{PlayerState.Read()}";
        });

        Assert.NotEqual("", quit);
        Assert.Equal(quit, restart);
    }
}
