using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Journeys;

/// <summary>The dart that a served fortune cookie lets fly, seen on its way to the obstacle it picked.</summary>
public sealed class DartJourneys
{
    /// <summary>Frames into the dart's sequence at which it is half-way, and at which it bursts on its cell.</summary>
    private const int HalfWayFrames = 9;
    private const int BurstFrames = 22;

    [Fact]
    public void AServedFortuneCookieLetsFlyADartThatSwoopsToItsCellAndBurstsThere()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // The middle oven of this level bakes fortune cookies, which go off as they are served.
            player.OpenShippedLevel(34);
            GameEntity? dart = null;
            for (var tap = 0; tap < 40 && dart is null && !LevelSteps.IsWon(); tap++)
            {
                if ((LevelSteps.LargestGroup() ?? LevelSteps.PowerupInPlay()) is not { } cell)
                {
                    player.Wait(0.5);
                    continue;
                }

                player.TapBoardCell(cell);
                for (var frame = 0; frame < 120 && (dart = DartOnItsWay()) is null; frame++)
                    player.Step();
            }

            Assert.True(dart is not null, "No dart flew while the level was played.");
            var look = dart!.view.entity!.view.sceneObject!.transform;
            var cellAt = new Vector3(dart.gridPosition.position.X, dart.gridPosition.position.Y, 0);

            // It swoops out to one side and sails a little past its cell before it dives back onto it.
            var from = look.position;
            var way = Vector3.Normalize(cellAt - from);
            float past = 0, aside = 0;
            void Fly(int frames)
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    player.Step();
                    past = MathF.Max(past, Vector3.Dot(look.position - cellAt, way));
                    aside = MathF.Max(aside, MathF.Abs((way.X * (look.position.Y - from.Y)) - (way.Y * (look.position.X - from.X))));
                }
            }

            Fly(HalfWayFrames);
            Assert.True(Vector3.Distance(look.position, cellAt) > 0.3f, "The dart is on its cell before it has flown.");
            Assert.True(look.Find("ItemContainer/Look")!.sceneObject.activeInHierarchy, "The dart flies out of sight.");
            player.Screenshot("a-dart-on-its-way", settleSeconds: 0);

            Fly(BurstFrames - HalfWayFrames);
            Assert.True(past > 0.2f && aside > 0.5f, $"The dart flew straight at its cell: {past:0.00} past it, {aside:0.00} to one side.");
            Assert.True(Vector3.Distance(look.position, cellAt) < 0.05f, "The dart bursts away from its cell.");
            Assert.True(look.Find("ItemContainer/Burst")!.sceneObject.activeInHierarchy, "The dart lands with no burst.");
            player.Screenshot("a-dart-bursting", settleSeconds: 0);
            player.WaitForTheBoardToSettle();
        });
    }

    /// <summary>A dart whose jump its sequence holds, once the dart is in sight.</summary>
    private static GameEntity? DartOnItsWay() =>
        Contexts.sharedInstance.playerMove.GetEntities()
            .FirstOrDefault(static action => action.isBoardJumpAction && action.hasInvolvedEntities
                && action.GetParent(PlayerMoveMatcher.SpecialEffectExecuteAction) is { isLocked: true })
            ?.involvedEntities.entities.FirstOrDefault() is { hasView: true, hasGridPosition: true } dart
        && dart.view.entity is { hasView: true } view && view.view.sceneObject != null
            ? dart
            : null;
}
