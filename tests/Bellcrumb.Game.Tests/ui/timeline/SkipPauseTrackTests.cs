/*
 * Tests the track that lets a button press skip to the end of a clip, either from a pause or while
 * the timeline runs on. Direct builds a director with one such clip from 0.2 to 0.5, a button
 * below it and a pauser on the same object. The test plays to 0.4 s, presses the button and
 * follows the playhead.
 */
using System.Reflection;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class SkipPauseTrackTests : IDisposable
{
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Theory]
    [InlineData(SkipPauseType.Pause_Skip_To_Continue, true)]
    [InlineData(SkipPauseType.Skip_To_Clip_End, false)]
    public void A_press_moves_the_timeline_to_the_clip_end_and_a_pausing_clip_waits_for_it(SkipPauseType type, bool waits)
    {
        var (director, button) = Direct(type);

        director.Play();
        m_runtime.StepSeconds(0.4);
        // A pausing clip holds the playhead near its start at 0.2, while the other type has run on
        // to about 0.4.
        if (waits)
            Assert.InRange(director.time, 0.2, 0.25);
        else
            Assert.InRange(director.time, 0.38, 0.42);

        button.onClick.Invoke();
        m_runtime.StepSeconds(1.0 / 60);
        m_runtime.StepSeconds(1.0 / 60);
        // Both types land on the clip's end, 0.2 + 0.3 = 0.5, plus at most a few frames.
        Assert.InRange(director.time, 0.5, 0.56);

        // Shows that playback goes on at normal speed after the press: 0.2 s later the time is
        // about 0.7.
        m_runtime.StepSeconds(0.2);
        Assert.InRange(director.time, 0.7, 0.76);
    }

    private static (TimelineDirector director, Button button) Direct(SkipPauseType type)
    {
        var clip = new SkipPauseTimelineClip { start = 0.2, length = 0.3 };
        Set(clip, "m_skipPauseType", type);
        Set(clip, "m_skipButton", new ExposedName<Button>("./Skip"));
        var track = new SkipPauseTimelineTrack { clips = [clip] };
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.sceneObject.AddComponent<Pauser>();
        var button = new SceneObject("Skip", new RectangleTransform()).AddComponent<Button>();
        button.transform.SetParent(director.transform);
        // The one-second activation clip makes the timeline outlast the skip clip, leaving room to
        // play on after 0.5.
        director.timeline = new TimelineDefinition { rootTracks = [track, new ActivationTrack { clips = [new ActivationClip { length = 1 }] }] };
        director.SetBinding(track, director.sceneObject);
        return (director, button);
    }

    /// <summary>
    /// The fields are private and found by name, so renaming one makes GetField return null and the
    /// test throw. A private field of a base class would not be found either.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    private sealed class Pauser : ScriptComponent, ITimelineSkipPauser
    {
        public void StartPause()
        {
        }

        /// <summary>
        /// Never reports completion, so a pause can end only through the button.
        /// </summary>
        public bool IsPauseCompleted() => false;

        public void Skip()
        {
        }

        public void End()
        {
        }
    }
}
