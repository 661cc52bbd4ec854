using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Has the waves display move the customers behind the bound wave forward.</summary>
public sealed class HudCustomerQueueBehaviour : AbstractSimpleTimelineBehaviour
{
    public Ease ease = Ease.InOutSine;

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is LevelWaveController wave && wave != null && wave.parent != null)
            wave.parent.AnimateCustomersInQueue(wave, (float)duration, ease);
    }
}
