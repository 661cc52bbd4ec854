/*
 * Renders small scenes and drives animator state behaviours by hand, without a board. Each test
 * runs against the HeadlessHost in m_host, and Dispose fails the test if an error is left in its
 * log. Private serialised fields are filled by reflection, on components whose scene object is
 * switched off meanwhile, so that they wake with their values set. Figure builds the animator and
 * the rig below it that the state tests share.
 */
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Graphics;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;

namespace Bellcrumb.Game.Tests;

/// <summary>The board's own render pass, the camera's sort mode, and the state behaviours that pose figures.</summary>
public sealed class BoardRenderingTests : IDisposable
{
    private static readonly Color s_berry = new(0.878f, 0.322f, 0.420f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no host or log is shared
    /// between cases.
    /// </summary>
    private readonly HeadlessHost m_host = new(new HeadlessOptions { isBatchMode = true });

    public void Dispose()
    {
        // The host is closed before its log is read, so errors logged during shutdown count too. A
        // test that provokes an error on purpose has to clear the log itself.
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_board_pass_draws_the_layers_that_the_standard_passes_leave_out(bool withBoardPass, bool isDrawn)
    {
        var pipeline = DataAsset.Create<RenderPipeline>();
        // The standard passes skip the Board layer, so the square can reach the picture through
        // the added feature alone. The feature has to match both the layer and the render queue.
        pipeline.excludedLayers = LayerMask.Of(Layers.Board);
        if (withBoardPass)
        {
            var feature = DataAsset.Create<RenderBoard>();
            feature.settings.filterSettings.RenderQueueType = RenderQueue.Transparent;
            feature.settings.filterSettings.LayerMask = LayerMask.Of(Layers.Board);
            pipeline.features.Add(feature);
        }

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.transform.position, camera.orthographicSize, camera.pipeline) = (new Vector3(0, 0, -10), 1, pipeline);
        var square = new SceneObject("Square") { layer = Layers.Board };
        square.AddComponent<SpriteRenderer>().sprite = Sprite.Create(Texture.FromPixels(4, 4, [.. Enumerable.Repeat(s_berry, 16)]), 1);

        // The middle pixel of the 20 by 20 picture is compared. The differences of the three
        // channels are summed and must stay below 0.05 to count as drawn.
        var pixel = ScreenCapture.Capture(camera, 20, 20).GetPixel(10, 10);
        Assert.Equal(isDrawn, MathF.Abs(pixel.r - s_berry.r) + MathF.Abs(pixel.g - s_berry.g) + MathF.Abs(pixel.b - s_berry.b) < 0.05f);
    }

    [Fact]
    public void A_board_pass_without_pass_names_draws_the_standard_ones()
    {
        // Null and an empty list both fall back to the default names; a list with entries replaces
        // them instead of adding to them.
        Assert.Equal(DrawFilter.defaultPassNames, new RenderBoardPass("board", RenderPassEvent.AfterOpaques, RenderQueue.Transparent, null, default).filter.passNames);
        Assert.Equal(DrawFilter.defaultPassNames, new RenderBoardPass("board", RenderPassEvent.AfterOpaques, RenderQueue.Opaque, [], default).filter.passNames);
        Assert.Equal(["Outline"], new RenderBoardPass("board", RenderPassEvent.AfterOpaques, RenderQueue.Opaque, ["Outline"], default).filter.passNames);
    }

    [Fact]
    public void A_camera_takes_the_sort_mode_of_its_sort_mode_component()
    {
        var template = new SceneObject("Lens");
        // Switched off before the components are added, so that CameraSortMode first wakes with
        // both fields filled in.
        template.SetActive(false);
        template.AddComponent<Camera>();
        var sortMode = template.AddComponent<CameraSortMode>();
        // The field is found by its name in a string, so renaming it still compiles and makes this
        // line throw when the test runs.
        typeof(CameraSortMode).GetField("m_transparencySortMode", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(sortMode, SortMode.CustomAxis);
        typeof(CameraSortMode).GetField("m_transparencySortAxis", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(sortMode, new Vector3(0, 1, 0));

        template.SetActive(true);

        var camera = template.GetComponent<Camera>()!;
        Assert.Equal((SortMode.CustomAxis, new Vector3(0, 1, 0)), (camera.sortMode, camera.sortAxis));
    }

    [Fact]
    public void Entering_a_state_plays_its_animation_on_the_figure_below_and_keeps_that_figure()
    {
        var (animator, figure) = Figure();
        var behaviour = new RigAnimatorBehaviour();
        typeof(RigAnimatorBehaviour).GetField("m_animationName", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(behaviour, "roll");
        behaviour.loop = false;

        behaviour.OnStateEnter(animator, default, 0);
        Assert.Equal(("roll", false), (figure.rig.GetCurrent(0)!.animation.name, figure.rig.GetCurrent(0)!.loop));

        // Playing idle first means that a later roll can come only from the second entry.
        // Detaching the figure means that a new search below the animator would find nothing, so
        // the behaviour must have kept the figure from its first entry.
        figure.rig.SetAnimation(0, "idle", loop: true);
        figure.transform.SetParent(null);
        behaviour.OnStateEnter(animator, default, 0);
        Assert.Equal("roll", figure.rig.GetCurrent(0)!.animation.name);
    }

    [Fact]
    public void A_state_lets_go_of_an_animator_driven_figure_while_it_lasts()
    {
        var (animator, figure) = Figure();
        // The figure is off while its driver is added and pointed at the renderer, and the driver
        // wakes once the link is in place.
        figure.sceneObject.SetActive(false);
        var driver = figure.sceneObject.AddComponent<RigAnimator>();
        typeof(RigAnimator).GetField("m_renderer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(driver, figure);
        figure.sceneObject.SetActive(true);
        var behaviour = new RigEnableDisableAnimatorBehaviour();

        behaviour.OnStateEnter(animator, default, 0);
        Assert.False(driver.enabled);
        behaviour.OnStateExit(animator, default, 0);
        Assert.True(driver.enabled);

        // This figure has no RigAnimator, and the exit comes before any entry. There is no
        // assertion: the calls must not throw, and Dispose checks that they logged nothing.
        var (bare, _) = Figure();
        var other = new RigEnableDisableAnimatorBehaviour();
        other.OnStateExit(bare, default, 0);
        other.OnStateEnter(bare, default, 0);
    }

    [Fact]
    public void A_state_plays_the_animation_that_the_items_state_picks_and_reports_one_the_figure_lacks()
    {
        var (animator, figure) = Figure();
        var picks = DataAsset.Create<PickedAnimation>();
        var behaviour = new MultiRigAnimatorBehaviour();
        var fields = typeof(MultiRigAnimatorBehaviour);
        fields.GetField("m_animations", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(behaviour, picks);
        fields.GetField("m_loop", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(behaviour, true);

        picks.pick = "roll";
        behaviour.OnStateEnter(animator, default, 0);
        Assert.Equal(("roll", true), (figure.rig.GetCurrent(0)!.animation.name, figure.rig.GetCurrent(0)!.loop));

        // An unknown name leaves the earlier roll playing and logs one error ending in the
        // figure's object name.
        picks.pick = "no such animation";
        behaviour.OnStateEnter(animator, default, 0);
        Assert.Equal("roll", figure.rig.GetCurrent(0)!.animation.name);
        Assert.Equal([MultiRigAnimatorBehaviour.MissingAnimationError + "Figure"], m_host.log.errors);
        // The error was expected, so it is removed before Dispose demands an empty log.
        m_host.log.Clear();
    }

    /// <summary>Picks whatever animation the test names.</summary>
    private sealed class PickedAnimation : Quenwood.Bexhold.Gameplay.View.Timeline.Clips.AbstractMultiRigDefinition
    {
        /// <summary>
        /// May change between entries, since the behaviour asks again on each one. It is null until
        /// a test sets it.
        /// </summary>
        public string? pick { get; set; }

        public override string? GetAnimationName(RigRenderer skeleton) => pick;
    }

    private static (Animator animator, RigRenderer figure) Figure()
    {
        var root = new SceneObject("Item");
        var animator = root.AddComponent<Animator>();
        var figureObject = new SceneObject("Figure");
        figureObject.transform.SetParent(root.transform);
        // Kept off until the rig data is set, so that the renderer wakes with a rig to build from.
        figureObject.SetActive(false);
        var figure = figureObject.AddComponent<RigRenderer>();
        typeof(RigRenderer).GetField("m_rig", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(figure, Assets.Load<RigData>("rigs/board/swissroll"));
        figureObject.SetActive(true);
        return (animator, figure);
    }
}
