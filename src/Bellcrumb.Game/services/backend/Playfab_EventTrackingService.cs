/*
 * Moves analytics events from the game to the backend through a queue that SubmitEvent fills and
 * Update drains. SendBatch passes the sent list along as the reply's custom data, from which
 * OnBatchSent and OnBatchError learn which rows to delete. Throttling, lost logins and unknown
 * errors leave the rows queued for a later batch. Once SetSessionTracker has been called, session
 * starts are queued as events too.
 */
using System.Globalization;
using Newtonsoft.Json;
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>
/// Queues every analytics event on disk at once, and sends the oldest in small batches. A row goes only when the backend has
/// taken it or never will, so events outlast restarts and days offline.
/// </summary>
public class Playfab_EventTrackingService : Playfab_Service, IEventTrackingService, IUpdateService
{
    private const string EventNamespace = "custom.quenwood.events";
    private const int c_secondsBetweenBatchSends = 2;
    private const int c_maxEventsPerBatch = 10;

    private static readonly TimeSpan c_timeToThrottleOnLimitReached = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan c_requestTimeoutSpan = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Scratch space shared by all instances: its content holds only until the next
    /// CollectIdsToDelete, so it must be used at once.
    /// </summary>
    private static readonly List<int> s_idsToDelete = new(c_maxEventsPerBatch);
    private static readonly JsonSerializerSettings s_json = new() { StringEscapeHandling = StringEscapeHandling.EscapeNonAscii };

    private readonly AnalyticsParameterBuilder m_parameterBuilder;
    private readonly TrackingEventQueue m_eventQueue = new("PlayfabAnalytics");
    /// <summary>
    /// One instance serves every session start, which works because SubmitEvent has turned it into
    /// JSON by the time it returns.
    /// </summary>
    private readonly SessionStartEvent m_sessionStartEvent = new();
    private SessionTracker? m_sessionTracker;
    /// <summary>
    /// The minimum value lets the first Update pass the interval check at once.
    /// </summary>
    private DateTime m_timeLastBatchSent = DateTime.MinValue;
    private DateTime m_throttleUntil = DateTime.MinValue;
    private bool m_waitingForResponse;
    private bool m_firstTimeInstallEventSent;

    public Playfab_EventTrackingService(ProviderPlayfab provider) : base(provider)
    {
        m_parameterBuilder = new AnalyticsParameterBuilder(provider.serviceManager);
        m_eventQueue.Open();
    }

    public int GetPendingEventCount() => m_eventQueue.count;

    public ServiceRequest<object> SubmitEvent(AnalyticsEventData analyticsEvent)
    {
        // When the builder gives null, nothing is queued and the request still succeeds. Success
        // therefore never means that the backend has the event.
        if (m_parameterBuilder.Build(analyticsEvent) is { } parameters)
        {
            m_eventQueue.Insert(new()
            {
                EventName = analyticsEvent.eventName,
                EntityId = m_provider.loggedInUser?.titlePlayerAccountId,
                EntityType = m_provider.loggedInUser?.entityType,
                EventNamespace = EventNamespace,
                JsonBody = JsonConvert.SerializeObject(parameters, s_json),
                CreationTime = WallClock.utcNow,
            });
            // Must follow the serialization, since this hands the parameters back to the builder.
            m_parameterBuilder.ReleaseParameters(parameters);
        }

        return CreateServiceRequest<object>().RaiseSuccess();
    }

    public void SetSessionTracker(SessionTracker sessionTracker)
    {
        // Detaching first keeps a session start from being queued twice when the same tracker is
        // set again.
        m_sessionTracker?.onSessionStarted -= OnSessionStarted;
        m_sessionTracker = sessionTracker;
        sessionTracker.onSessionStarted += OnSessionStarted;
        m_parameterBuilder.sessionTracker = sessionTracker;
    }

    public void Update()
    {
        var now = WallClock.utcNow;

        // A clock that was set back would otherwise hold up events and login retries until it had caught up.
        if (now < m_timeLastBatchSent)
            m_timeLastBatchSent = m_throttleUntil = DateTime.MinValue;

        var elapsed = now - m_timeLastBatchSent;
        // An unanswered batch stretches the wait from two seconds to ten. After that the answer is
        // given up on, and the rows, still queued, may be sent again.
        var isAwaitingAnswer = m_waitingForResponse && elapsed < c_requestTimeoutSpan;
        if (elapsed.TotalSeconds < c_secondsBetweenBatchSends || now < m_throttleUntil || isAwaitingAnswer)
            return;

        // Comes before the send, so that the event can leave in this same pass.
        QueueFirstInstallEvent();
        // Set even when nothing can be sent, so that the report of a missing login below is paced
        // as well.
        m_timeLastBatchSent = now;

        if (backend.isLoggedIn)
            SendBatch();
        else
            m_provider.ConnectionIssueDetected(FrameworkError.Authentication_NotLoggedIn);
    }

    private void OnSessionStarted(object sender, SessionStartedDelegateArgs session)
    {
        m_sessionStartEvent.Reset();
        m_sessionStartEvent.sessionId = session.sessionId;
        m_sessionStartEvent.previousSessionId = session.previousSessionId;
        m_sessionStartEvent.timeAwayFromSessionSeconds = session.backgroundTimeBeforeReturningSeconds;
        m_sessionStartEvent.sessionStartDateTime = session.sessionStartedAt;
        m_sessionStartEvent.previousSessionLengthSeconds = session.previousSessionLengthSeconds;
        m_sessionStartEvent.launchContext = session.context;
        SubmitEvent(m_sessionStartEvent);
    }

    private void QueueFirstInstallEvent()
    {
        if (m_firstTimeInstallEventSent)
            return;

        // Limits the storage lookup to one per instance; the stored flag is what lasts across
        // restarts.
        m_firstTimeInstallEventSent = true;
        if (m_provider.storage.GetBool(StorageKeys.FirstTimeInstallEventSent))
            return;

        SubmitEvent(new FirstInstallEvent { timeStamp = WallClock.utcNow });
        // Stored only once the event is queued: a crash between the two repeats the event instead
        // of losing it.
        m_provider.storage.Set(StorageKeys.FirstTimeInstallEventSent, true);
        m_provider.storage.Save();
    }

    private void SendBatch()
    {
        if (m_eventQueue.count == 0 || m_eventQueue.Get(c_maxEventsPerBatch) is not { Count: > 0 } rows)
            return;

        // Set before the call, so that an answer arriving inside it is not overwritten.
        m_waitingForResponse = true;
        var events = rows.ConvertAll(ToTelemetryEvent);
        backend.WriteTelemetryEvents(events, new(OnBatchSent, OnBatchError, events));
    }

    /// <summary>What happened before the login is put down to whoever is logged in now.</summary>
    private TelemetryEvent ToTelemetryEvent(TrackingEventQueue.TrackingEventQueueEntry row)
    {
        var user = m_provider.loggedInUser;
        // Id and type fall back separately: a row with an id but no type keeps its id and takes
        // the current user's type. With nobody logged in, a missing value becomes null.
        var entity = new EntityKey(
            string.IsNullOrEmpty(row.EntityId) ? user?.titlePlayerAccountId : row.EntityId,
            string.IsNullOrEmpty(row.EntityType) ? user?.entityType : row.EntityType);
        // The local id makes the round trip as text: row 42 goes out as "42", and
        // CollectIdsToDelete parses it back to find the row.
        return new(row.EventName, row.EventNamespace, row.JsonBody, entity, row.LocalEventId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The local ids of a batch's events, in <see cref="s_idsToDelete"/>; false when there are none.</summary>
    private static bool CollectIdsToDelete(object? customData)
    {
        s_idsToDelete.Clear();
        if (customData is List<TelemetryEvent> events)
        {
            foreach (var sent in events)
            {
                if (int.TryParse(sent.originalId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var localId))
                    s_idsToDelete.Add(localId);
            }
        }

        return s_idsToDelete.Count > 0;
    }

    private void OnBatchSent(TelemetryResult result)
    {
        m_waitingForResponse = false;
        if (CollectIdsToDelete(result.customData))
        {
            // Deletes by what was sent, not by what came back: with ten sent and nine ids
            // assigned, all ten rows go and the mismatch is only logged.
            m_eventQueue.Delete(s_idsToDelete);
            if (s_idsToDelete.Count != result.assignedEventIds.Count)
                Log.Error($"Count mismatch deleting events.  Request: {s_idsToDelete.Count}.  Response: {result.assignedEventIds.Count}");

            s_idsToDelete.Clear();
        }

        m_provider.OnSuccessfulResponse(result);
    }

    private void OnBatchError(BackendError error)
    {
        m_waitingForResponse = false;

        // The order matters: not being logged in is also among the errors that are never retried.
        if (ProviderPlayfab.IsThrottlingErrorCode(error))
        {
            // Throttled at 12:00:00, Update sends nothing before 12:00:15, while new events go on
            // being queued.
            m_throttleUntil = WallClock.utcNow + c_timeToThrottleOnLimitReached;
        }
        else if (ProviderPlayfab.IsErrorRequiringReauthentication(error))
        {
            Log.MessageRelease("Authentication error.  Attempting to silently login again.");
            // The rows stay queued and go out once a login has succeeded.
            m_provider.ConnectionIssueDetected(FrameworkError.Authentication_NotLoggedIn);
        }
        else if (ProviderPlayfab.IsNeverRetryRequestErrorCode(error))
        {
            Log.MessageRelease("Unrecoverable error.  Deleting events as they will never succeed");
            if (CollectIdsToDelete(error.customData))
            {
                m_eventQueue.Delete(s_idsToDelete);
                s_idsToDelete.Clear();
            }
        }
        else if (error.code != BackendErrorCode.ServiceUnavailable)
        {
            // ServiceUnavailable passes without a log entry. Either way the rows stay for the next
            // batch.
            Log.Exception(new InvalidOperationException("Unknown error sending batched tracking events: " + OutsideText.ForLog(error.ToString())));
        }
    }
}
