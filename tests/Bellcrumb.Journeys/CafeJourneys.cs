/*
 * Plays one fresh install through the opening and a won level, then checks the café map that
 * follows. The steps share one camera and run in order: each drag or zoom starts from where the
 * last one left the view, and the cat is tapped only after the camera has been warped to it.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class CafeJourneys
{
    [Fact]
    public void TheCafeOpensWithItsPeopleAndTheMapDragsZoomsAndTheCatPurrs()
    {
        using var journey = Journey.FreshInstall(seed: 11);

        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
            // TrueForAll also passes on an empty index, so the counts of two below are what prove
            // that anyone is there.
            player.WaitUntil(
                () => map.characterIndex.GetAllObjects().TrueForAll(character => character.isAvailable)
                    && map.customerIndex.GetAllObjects().TrueForAll(customer => customer.isAvailable),
                what: "everyone in the café to be loaded");
            Assert.Equal(2, map.characterIndex.GetAllObjects().Count(character => character.isShown));
            Assert.Equal(2, map.customerIndex.GetAllObjects().Count(customer => customer.isShown));
            player.Screenshot("cafe");

            var camera = Injection.Get<MapCamera>(InjectionContext.Meta)!;
            var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
            var opened = camera.transform.position;
            player.host.Drag(centre, centre + new Vector2(Screen.width * 0.3f, 0));
            player.Wait(1);
            Assert.True(camera.transform.position.X < opened.X - 1, "dragging the map to the right shows what lies left");
            player.Screenshot("dragged");

            var distance = DistanceToGround(camera);
            player.host.TurnWheel(centre, 4);
            player.Wait(1);
            Assert.True(DistanceToGround(camera) < distance - 1, "turning the wheel forwards zooms in");
            player.Screenshot("zoomed-in");
            player.host.TurnWheel(centre, -12);
            player.Wait(1);
            // Twelve notches back outweigh the four forward, so this checks the zoom limits, with
            // 0.1 of slack, rather than an exact distance.
            Assert.InRange(DistanceToGround(camera), camera.minZoom - 0.1f, camera.maxZoom + 0.1f);
            player.Screenshot("zoomed-out");

            var cat = player.WaitFor<CatClick>();
            // The drag and zooms have moved the view, so the cat is brought back into it before
            // the click.
            camera.WarpToLookAtAndDistance(cat.transform.position, 30);
            player.Wait(0.5);
            player.Click(cat);
            Assert.Equal(CatClick.InternalState.Action, cat.state);
            Assert.Equal(1, cat.soundIndex);
            player.Screenshot("cat");
            player.WaitUntil(() => cat.state == CatClick.InternalState.Idle, what: "the cat to finish purring");
        });
    }

    private static float DistanceToGround(MapCamera camera)
    {
        // Measures along the line of sight to the plane Y = 0: at height 20 with forward.Y of -0.5
        // the result is 40. The camera must look downwards, as a level view would divide by zero.
        var view = camera.transform.forward;
        return camera.transform.position.Y / -view.Y;
    }
}
