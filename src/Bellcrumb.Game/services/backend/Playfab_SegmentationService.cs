/*
 * Two calls to the backend run here, each guarded by its own flag, so a segment refresh and a
 * trait update can overlap. RefreshSegments asks for the player's segments, and OnSegments refills
 * the shared set with the answer. UpdateTraits lists the changed traits, and SendNextBatch and
 * OnBatchSent then take turns until the list is empty, handing the same request along as custom
 * data. That request succeeds only after the last batch.
 */
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>Sends the player's traits to the backend as statistics, and fetches the segments that these put them in.</summary>
public class Playfab_SegmentationService(ProviderPlayfab provider) : Playfab_Service(provider), ISegmentationService
{
    private const int c_maxStatUpdateBatchSize = 25;

    /// <summary>Statistics are whole numbers, so a ratio travels in thousandths.</summary>
    private const float RatioScale = 1000;

    private readonly HashSet<string> m_segments = [];
    private readonly List<StatisticUpdate> m_statisticUpdates = [];
    /// <summary>
    /// Filled only from batches that the backend accepted, and empty at first, so the first update
    /// sends every trait.
    /// </summary>
    private readonly Dictionary<string, int> m_lastSentTraits = [];
    private List<StatisticUpdate> m_sentStatisticUpdates = [];
    private bool m_isUpdatingStats;
    private DateTime? m_segmentRefreshTime;

    public DateTime? segmentRefreshTime => m_segmentRefreshTime;

    /// <summary>
    /// The live set, which is also the response of a refresh: the next answer empties and refills
    /// it in place.
    /// </summary>
    public HashSet<string> GetSegments() => m_segments;

    public ServiceRequest<HashSet<string>> RefreshSegments()
    {
        if (!m_provider.isOnline || m_isBusy)
            return Refuse<HashSet<string>>(m_provider.isOnline ? FrameworkError.Busy : FrameworkError.NotConnected);

        var request = CreateServiceRequest<HashSet<string>>();
        m_isBusy = true;
        backend.GetPlayerSegments(new(OnSegments, OnSegmentsError, request));
        // Marks when the call was sent, not when it was answered, so a refresh that fails moves it
        // too.
        m_segmentRefreshTime = WallClock.utcNow;
        return request;
    }

    /// <summary>Sends only the traits that differ from what the backend last accepted.</summary>
    public ServiceRequest<bool> UpdateTraits(PlayerTraits traits)
    {
        if (!m_provider.isOnline || m_isUpdatingStats)
            return Refuse<bool>(m_provider.isOnline ? FrameworkError.Busy : FrameworkError.NotConnected);

        m_statisticUpdates.Clear();
        foreach (var (name, value) in traits.intTraits)
            AddIfChanged(name, value);

        // Floor rounds down, also below zero: 0.4567 is sent as 456, and -0.0015 as -2.
        foreach (var (name, value) in traits.floatTraits)
            AddIfChanged(name, (int)MathF.Floor(value * RatioScale));

        var request = CreateServiceRequest<bool>();
        if (m_statisticUpdates.Count == 0)
        {
            request.responseData = true;
            return request.RaiseSuccess();
        }

        m_isUpdatingStats = true;
        SendNextBatch(request);
        return request;
    }

    private void OnSegments(SegmentsResult result)
    {
        m_isBusy = false;
        m_segments.Clear();
        m_segments.UnionWith(result.segmentIds);
        Succeed(result, m_segments);
    }

    private void OnSegmentsError(BackendError error)
    {
        m_isBusy = false;
        Fail<HashSet<string>>(error, Translate(error));
    }

    private void AddIfChanged(string name, int value)
    {
        if (!m_lastSentTraits.TryGetValue(name, out var sent) || sent != value)
            m_statisticUpdates.Add(new StatisticUpdate(name, value));
    }

    /// <summary>
    /// Sends the head of the list and leaves it there until the answer comes. With 60 changes the
    /// batches hold 25, 25 and 10.
    /// </summary>
    private void SendNextBatch(object? request)
    {
        m_sentStatisticUpdates = [.. m_statisticUpdates.Take(c_maxStatUpdateBatchSize)];
        backend.UpdatePlayerStatistics(m_sentStatisticUpdates, new(OnBatchSent, OnBatchError, request));
    }

    private void OnBatchSent(BackendResult result)
    {
        // Recorded batch by batch: if a later batch fails, the next update leaves out what was
        // already accepted.
        foreach (var (name, value) in m_sentStatisticUpdates)
            m_lastSentTraits[name] = value;

        m_statisticUpdates.RemoveRange(0, m_sentStatisticUpdates.Count);
        if (m_statisticUpdates.Count > 0)
        {
            SendNextBatch(result.customData);
            return;
        }

        m_isUpdatingStats = false;
        Succeed(result, true);
    }

    private void OnBatchError(BackendError error)
    {
        m_isUpdatingStats = false;
        // The unsent rest can go, since the next UpdateTraits works out the differences anew.
        m_statisticUpdates.Clear();
        Fail<bool>(error, Translate(error));
    }
}
