/*
 * Runs the opening camera tour and records it as a short text trace of camera changes and the
 * start of play. Open starts the level, listens for ShowStartLevelPopupEvent, raises the pan
 * action and runs the first frame; RunUntilPlay then repeats Step until that event has set
 * m_playAt. Step adds to m_trace, which the tests compare with the expected tour. The camera and
 * its brain are created in the constructor, before any level opens, because Step reads the active
 * brain in each frame.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>The camera tour that opens a level, seen through the level scene's camera brain, which blends in 0.75 s.</summary>
public sealed class LevelAreaPanTests : IDisposable
{
    /// <summary>
    /// Blank lines separate the areas, so this is three areas of two rows each, all short enough to
    /// be seen without climbing.
    /// </summary>
    private const string ThreeShortAreas = "1 2\n3 1\n\n1 2\n3 1\n\n2 1\n1 3";

    /// <summary>
    /// One area of twelve rows. The play zone shows eight, so the camera has four rows to climb.
    /// </summary>
    private static readonly string TwelveRows = string.Join('\n', Enumerable.Repeat("1 2", 12));

    private readonly TestBoard m_board = new TestBoard().ShowViews();
    /// <summary>
    /// Entries read "seconds camera name", in order of first appearance, and the run ends with
    /// "seconds play".
    /// </summary>
    private readonly List<string> m_trace = [];
    private float m_start;
    /// <summary>
    /// Null until play begins, which is also what keeps RunUntilPlay going.
    /// </summary>
    private float? m_playAt;

    public LevelAreaPanTests()
    {
        var eye = new SceneObject("Main Camera");
        eye.AddComponent<Camera>();
        eye.AddComponent<CameraBrain>();
    }

    private BoardItemClipping clipping => m_board.Get<BoardItemClipping>();

    private float seconds => Quenwood.Engine.GameTime.time - m_start;

    public void Dispose() => m_board.Dispose();

    /// <summary>The live camera as it changes, and the moment play begins, each to the nearest quarter second.</summary>
    [Theory]
    [InlineData(ThreeShortAreas, false, "0 Area2_Camera, 0.75 Area1_Camera2, 1.5 Area0_Camera2, 2.25 play")]
    [InlineData(ThreeShortAreas, true, "0 Area0_Camera, 0 play")]
    [InlineData("1 2\n3 1", false, "0 Area0_Camera, 0 play")]
    public void The_tour_rests_then_blends_from_the_last_area_to_the_first_and_only_then_play_begins(
        string picture, bool disablePan, string expected)
    {
        // The first camera rests for 0.75 s and each blend takes another 0.75 s. Three areas make
        // one rest and two blends, 0.75 + 2 * 0.75 = 2.25 s; with the pan disabled or a single
        // short area, play begins at 0.
        Open(picture, disablePan);
        RunUntilPlay();

        Assert.Equal(expected, string.Join(", ", m_trace));
        Assert.Single(m_board.contexts.playerMove.GetEntities(), action => action.isLevelStartAction);

        // Play sees the board through the first area's camera alone.
        var last = m_trace[^2].Split(' ')[1];
        // The last entry is the play mark, so the one before it names the final camera: "1.5
        // Area0_Camera2" yields "Area0_Camera2". No other virtual camera may be left in the scene.
        Assert.Equal([last], Scenes.FindAll<VirtualCamera>().Select(camera => camera.sceneObject.name));
    }

    [Fact]
    public void A_tall_area_climbs_from_its_bottom_rows_to_its_top_rows_with_its_clip_window()
    {
        Open(TwelveRows);
        var area = m_board.contexts.view.GetGroup(ViewMatcher.ViewLevelArea).GetEntities().Single().viewLevelArea;
        // Both windows are eight rows high; the top one starts at row 12 - 8 = 4.
        var (bottom, top) = (new RectInt(0, 0, 2, 8), new RectInt(0, 4, 2, 8));
        Assert.Equal(LevelAreaCameraPlacement.ForPlayZone(bottom).lookAt, area.activeCamera!.lookAt.transform.position);
        Assert.Equal(7.75f, clipping.clipRect.Y);

        var tops = new List<float>();
        // The callback runs before each step, so the value after the last step has to be added
        // separately.
        RunUntilPlay(() => tops.Add(clipping.clipRect.Y));
        tops.Add(clipping.clipRect.Y);

        Assert.Equal("0 Area0_Camera, 0.75 Area0_Camera2, 1.5 play", string.Join(", ", m_trace));
        Assert.Equal(LevelAreaCameraPlacement.ForPlayZone(top).lookAt, area.activeCamera!.lookAt.transform.position);
        Assert.Equal(top, m_board.level.playZoneRect);

        // Still through the rest, then up with the camera, and at the top when play begins.
        var frames = tops.Count;
        // Rest and climb last equally long, so the first half of the samples must not move; two
        // frames are left out for the border between them.
        Assert.All(tops.Take(frames / 2 - 2), edge => Assert.Equal(7.75f, edge));
        // Three quarters through the run is the middle of the climb, where a window that jumped
        // would already be at one of its ends.
        Assert.InRange(tops[frames * 3 / 4], 8f, 11.5f);
        // Four rows above the starting edge: 7.75 + 4 = 11.75.
        Assert.Equal(11.75f, tops[^1]);
    }

    [Fact]
    public void Short_areas_are_toured_without_tile_clipping_and_it_stays_off()
    {
        Open(ThreeShortAreas);
        // Clipping that is off shows as a rectangle whose corner lies far outside any board.
        Assert.True(clipping.clipRect.X < -1000, $"The tile clipping is {clipping.clipRect}.");

        RunUntilPlay(() => Assert.True(clipping.clipRect.X < -1000, $"At {seconds} s the tile clipping is {clipping.clipRect}."));
        Assert.True(clipping.hasGameplayStarted);
    }

    /// <summary>Starts the level and, as the level flow does on entering play, asks for the tour; runs the first frame.</summary>
    private void Open(string picture, bool disablePan = false)
    {
        m_board.Start(picture, level => level.levelFeatures!.disableInitialPan = disablePan);
        // Registered before the pan is raised, since play may begin in the very first frame. A
        // second event throws, so a repeated start cannot pass unnoticed.
        m_board.events.Add<ShowStartLevelPopupEvent>(_ => m_playAt = m_playAt is null ? seconds : throw new InvalidOperationException("Play begins twice."));
        m_board.contexts.playerMove.CreatePrimaryAction<LevelStartPanAction>(m_board.contexts.playerMove.CreateMove());
        // Set one frame ahead, because the step below advances the clock first; the first frame
        // then counts as second 0.
        m_start = Quenwood.Engine.GameTime.time + Quenwood.Engine.GameTime.deltaTime;
        Step();
    }

    private void RunUntilPlay(Action? eachFrame = null)
    {
        for (var frame = 0; m_playAt is null; frame++)
        {
            // 600 frames are ten seconds at 60 frames a second; the failure shows the trace so
            // far.
            Assert.True(frame < 600, $"Play has not begun after ten seconds: {string.Join(", ", m_trace)}");
            eachFrame?.Invoke();
            Step();
        }
    }

    private void Step()
    {
        m_board.Step();
        var live = CameraBrain.active!.activeVirtualCamera;
        var name = live == null ? "none" : live.sceneObject.name;
        // A camera is noted only when its name first appears. The space before the name makes it
        // match whole: "Area0_Camera" is not found in "0.75 Area0_Camera2".
        if (!m_trace.Exists(entry => entry.EndsWith(' ' + name, StringComparison.Ordinal)))
            m_trace.Add($"{Quarter(seconds)} {name}");

        // Comes after the camera entry, so play stands last even when both fall in one frame. No
        // step may follow, or the mark would be added again.
        if (m_playAt is { } play)
            m_trace.Add($"{Quarter(play)} play");
    }

    /// <summary>
    /// Hides differences of a few frames: 0.77 * 4 = 3.08 rounds to 3 and gives 0.75. The invariant
    /// culture keeps the decimal point that the expected texts use.
    /// </summary>
    private static string Quarter(float seconds) => (MathF.Round(seconds * 4) / 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
