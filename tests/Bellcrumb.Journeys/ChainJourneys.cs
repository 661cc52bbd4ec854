using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

public sealed class ChainJourneys
{
    /// <summary>
    /// A match large enough to start a chain plays the match's own animation, and the ring that marks the chain's newest
    /// food is in sight while the chain runs.
    /// </summary>
    [Fact]
    public void AMatchThatStartsAChainIsAnimatedAndItsChainIsMarked()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstLevelAndStartTheSecond();

            var chains = 0;
            for (var tap = 0; tap < 12 && chains == 0; tap++)
            {
                player.WaitUntil(() => LevelSteps.LargestGroup() != null, what: "a group to tap");
                var cell = LevelSteps.LargestGroup()!.Value;
                player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
                for (var frame = 0; frame < 90; frame++)
                {
                    player.Step();
                    var link = Contexts.sharedInstance.playerMove.GetEntities().FirstOrDefault(static action => action.isMatchChainStartAction);
                    if (link?.GetParent(PlayerMoveMatcher.MatchAction) is not { isCompleted: false } match)
                        continue;

                    if (chains == 0)
                        Assert.True(match.isLocked, "The match that starts a chain plays no animation.");
                    // The ring goes with the chain's end, which may come a few frames before its last match is done.
                    if (link.target.entity is not { } marker)
                        break;
                    Assert.True(marker.hasView && marker.view.entity is { hasView: true } view && view.view.sceneObject!.sceneObject.activeInHierarchy,
                        "The chain's ring is not in sight.");
                    if (chains++ % 6 == 0)
                        player.host.Screenshot($"{nameof(AMatchThatStartsAChainIsAnimatedAndItsChainIsMarked)}/chain-{chains:00}");
                }
            }

            Assert.True(chains > 0, "The largest groups of the second level start no chain.");
        });
    }
}
