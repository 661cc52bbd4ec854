/*
 * Runs the engine's widgets and video player in a small game of its own, Showcase, which
 * Journey.Of starts in place of the café. Its Start loads the scene, sets the timeline and the
 * video going and lays the tiles. The journeys then click and type as a player would, or read the
 * video's pixels, and compare the outcome with what the components report.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Timeline;
using Quenwood.Engine.Video;

namespace Bellcrumb.Journeys;

/// <summary>Plays the scene that holds every feature of the engine, without the game around it.</summary>
public sealed class ShowcaseJourneys
{
    [Fact]
    public void EveryWidgetAnswersThePointer()
    {
        using var journey = Journey.Of<Showcase>();
        journey.Play(player =>
        {
            var clicked = new List<string>();
            // Listeners record the button's object name, which can differ from the text clicked:
            // "Press" is recorded as "Enabled".
            foreach (var button in Scenes.FindAll<Button>())
                button.onClick.AddListener(() => clicked.Add(button.name));

            player.Screenshot("untouched");
            Assert.False(player.CanClick("Disabled"));
            player.Click("Press");
            player.Click("World canvas");
            player.Click("Buttons/Switch");
            player.Click("Sundae");
            player.Click("Your name");
            player.Type("Odette");
            // The first click opens the drop-down at its current choice; "Plum" is then picked
            // from the list.
            player.Click("Vanilla");
            player.Screenshot("in-use");
            Assert.False(player.Sees("Your name"));
            player.Click("Plum");

            // Comparing the whole list also checks the order, and that no button fired twice or
            // answered a click meant for another widget.
            Assert.Equal(["Enabled", "World button", "Sundae"], clicked);
            Assert.True(player.WaitFor<Toggle>().isOn);
            Assert.Equal(("Odette", "Plum"), (player.WaitFor<TextInput>().text, player.WaitFor<DropDown>().captionText));
        });
    }

    [Fact]
    public void AVideoShowsItsFramesInRealTimeAndAMissingOneIsReported()
    {
        using var journey = Journey.Of<Showcase>();
        journey.Play(player =>
        {
            var video = player.WaitFor<VideoPlayer>(video => video.isPlaying);
            // With game time stopped, the video can only move on by real time.
            GameTime.timeScale = 0;
            Assert.InRange(video.target!.texture!.GetPixel(4, 4).g, 0.7f, 0.78f);

            player.Wait(0.9);
            Assert.True(video.isPlaying);
            // The video must still play after 0.9 seconds and have ended by 1.1. The green of one
            // pixel tells the frames apart, about 0.74 early on and 0.35 at the end.
            player.Wait(0.2);
            Assert.False(video.isPlaying);
            Assert.InRange(video.target.texture.GetPixel(4, 4).g, 0.31f, 0.39f);

            var errors = 0;
            video.ErrorReceived += (_, _) => errors++;
            // A missing file, one that is no video and an empty address: the total of three errors
            // expects one from each.
            foreach (var url in new[] { "missing.webp", StreamingFiles.cataloguePath, "" })
            {
                video.url = url;
                video.Play();
                player.Step(2);
            }

            Assert.Equal((3, false), (errors, video.isPrepared));
        });
    }

    /// <summary>Opens the scene, and does what only code can: laying tiles and starting playback.</summary>
    public sealed class Showcase : IGame
    {
        public ApplicationFacts facts { get; } = new() { productName = nameof(Showcase) };

        public void Start(ServiceSet services)
        {
            // The scene comes first, since the director, the video player and the tilemap below
            // are looked up in it.
            Assets.LoadScene("showcase");
            Scenes.Find<TimelineDirector>()!.Play();

            var video = Scenes.Find<VideoPlayer>()!;
            video.url = Path.Combine(StreamingFiles.runtimeFolder, "videos/showcase.webp");
            video.Play();

            var tiles = Scenes.Find<Tilemap>()!;
            var biscuit = new Tile { sprite = Assets.Load<Sprite>("board/obstacles/biscuit-1") };
            // Fills three columns and two rows: cell 4 lands at column 1, row 1.
            for (var cell = 0; cell < 6; cell++)
                tiles.SetTile(new Vector3Int(cell % 3, cell / 3, 0), biscuit);

            // The jam shares column 1, row 0 with a biscuit but has a z of 1, so it is a second
            // tile there and does not replace the first.
            tiles.SetTile(new Vector3Int(1, 0, 1), new Tile { sprite = Assets.Load<Sprite>("board/food/jam"), rotation = 30 });
        }
    }
}
