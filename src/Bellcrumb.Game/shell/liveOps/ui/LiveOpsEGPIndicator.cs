using System.Globalization;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>On the offer of more moves: how many of the event's items the level has collected, and would lose.</summary>
public sealed class LiveOpsEGPIndicator : ScriptComponent
{
    [Inject] private LiveOpsModel m_liveOpsModel = null!;

    [Serialized] private TextLabel m_counter = null!;

    public void Initialise(ILiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        if (liveEvent is not BoardCollectionLiveOpEvent)
            return;

        m_counter.text = m_liveOpsModel.levelTracker is { } tracker
            ? tracker.entitiesCollected.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }
}
