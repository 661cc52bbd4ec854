namespace QuenwoodShared.Services;

/// <summary>Writes the player's progression as one object.</summary>
public class JsonConverter_ProgressionContextEventData : PayloadJsonConverter<ProgressionEventData>
{
    protected override object ToWireForm(ProgressionEventData payload) => new
    {
        payload.goal,
        tsk = payload.task,
        lvl = payload.progressionLevel,
        opnt = payload.openTasks,
        evts = payload.eventsRunning is { Count: > 0 } events ? events.Select(each => new { each.id, time = each.count }) : null,
    };
}

/// <summary>Writes a wallet as one array: the items, then the timers.</summary>
public class JsonConverter_WalletEventData : PayloadJsonConverter<WalletEventData>
{
    protected override object ToWireForm(WalletEventData payload) => Enumerable.Concat<object>(
        payload._Items.Select(item => new { id = item.Key, count = item.Value }),
        payload._Timers.Select(timer => new { id = timer.Key, timer = timer.Value }));
}

/// <summary>Writes the A/B variants as an array of pairs.</summary>
public class JsonConverter_ABTestEventData : PayloadJsonConverter<ABTestVariantsEventData>
{
    protected override object ToWireForm(ABTestVariantsEventData payload) =>
        payload._Items.Select(item => new { test = item.Key, variant = item.Value });
}
