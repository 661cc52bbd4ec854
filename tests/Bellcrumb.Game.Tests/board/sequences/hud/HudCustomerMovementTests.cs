/*
 * Checks the clips that slide a HUD customer away or up from the queue, both when played through
 * and when stopped half way. Customer builds a wave with a customer in its current wrapper, Direct
 * binds one clip to that customer, and Evaluate moves the director's time by hand. No host frames
 * are stepped, so positions depend only on the times passed in.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.UI.Timeline;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class HudCustomerMovementTests : IDisposable
{
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void A_served_customer_slides_right_with_the_clip_and_is_put_away_at_its_end()
    {
        var customer = Customer(out _);
        var director = Direct(customer, new HudCustomerMoveAwayClip { start = 0, length = 1 });

        // Time 0 comes first so that the clip is entered at its start. At 0.5 both offsets are
        // 150: equal offsets mean the customer is shifted, not resized.
        Evaluate(director, 0, 0.5);
        Assert.Equal((new Vector2(150, 0), new Vector2(150, 0)), (customer.rectTransform.offsetMin, customer.rectTransform.offsetMax));
        Assert.True(customer.sceneObject.activeSelf);

        Evaluate(director, 1.5);
        Assert.False(customer.sceneObject.activeSelf);
    }

    /// <summary>A level left in the middle of a change of customer must not leave one half way.</summary>
    [Fact]
    public void Stopping_mid_way_puts_the_customer_where_the_clip_ends()
    {
        var leaving = Customer(out _);
        var away = Direct(leaving, new HudCustomerMoveAwayClip { start = 0, length = 1 });
        var arriving = Customer(out var wave);
        // Customer leaves its result in the current wrapper, so this one is first moved to the
        // queue. Otherwise the later check of its parent would hold without the clip doing
        // anything.
        arriving.rectTransform.SetParent(wave.CustomerWrapper_Queue, keepWorldPlacement: false);
        arriving.rectTransform.Stretch();
        var up = Direct(arriving, new HudCustomerMoveFromQueueClip { start = 0, length = 1 });

        Evaluate(away, 0, 0.5);
        Evaluate(up, 0, 0.5);
        Assert.Same(wave.CustomerWrapper_Current, arriving.rectTransform.parent);
        // Half way up, the customer already belongs to the current wrapper but is still offset
        // from its place. Stop must then bring that offset to zero.
        Assert.NotEqual(Vector2.Zero, arriving.rectTransform.offsetMin);
        away.Stop();
        up.Stop();

        Assert.False(leaving.sceneObject.activeSelf);
        Assert.Same(wave.CustomerWrapper_Current, arriving.rectTransform.parent);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (arriving.rectTransform.offsetMin, arriving.rectTransform.offsetMax));
    }

    private static HudCustomerController Customer(out LevelWaveController wave)
    {
        wave = SceneObject.Instantiate(Assets.Load<SceneObject>("level/wave")).GetComponent<LevelWaveController>()!;
        var customer = SceneObject.Instantiate(Assets.Load<SceneObject>("level/customers/mabel"), wave.CustomerWrapper_Current)
            .GetComponent<HudCustomerController>()!;
        customer.Initialize(wave, new CoreCustomerDefinition());
        customer.PositionInContainer(wave.CustomerWrapper_Current);
        return customer;
    }

    private static TimelineDirector Direct(HudCustomerController customer, TimelineClip clip)
    {
        var track = new HudCustomerMovementTrack { clips = [clip] };
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        // The second clip lasts 2 seconds and so outlasts the one-second clip under test. Time 1.5
        // is therefore past the movement but still within the timeline's other clip.
        director.timeline = new TimelineDefinition { rootTracks = [track, new ActivationTrack { clips = [new ActivationClip { length = 2 }] }] };
        director.SetBinding(track, customer);
        return director;
    }

    /// <summary>
    /// The times are applied in the order given, with one evaluation each, so they should be listed
    /// as playback would reach them.
    /// </summary>
    private static void Evaluate(TimelineDirector director, params double[] times)
    {
        foreach (var time in times)
        {
            director.time = time;
            director.Evaluate();
        }
    }
}
