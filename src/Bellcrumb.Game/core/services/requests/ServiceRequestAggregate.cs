namespace QuenwoodShared.Services;

public delegate void ServiceRequestAggregateCompletionHandler<TResponseData>(ServiceRequestAggregate<TResponseData> aggregate);

/// <summary>The requests of one call made on several services. Handlers watch the requests present when they are added.</summary>
public class ServiceRequestAggregate<TResultData>
{
    public readonly List<ServiceRequest<TResultData>> serviceRequests = [];

    private ServiceRequestAggregateCompletionHandler<TResultData>? m_onAllComplete;

    public event ServiceRequestCompletionHandler<TResultData>? onAnyError
    {
        add => serviceRequests.ForEach(request => request.onError += value);
        remove => serviceRequests.ForEach(request => request.onError -= value);
    }

    public event ServiceRequestCompletionHandler<TResultData>? onAnySuccess
    {
        add => serviceRequests.ForEach(request => request.onSuccess += value);
        remove => serviceRequests.ForEach(request => request.onSuccess -= value);
    }

    public event ServiceRequestCompletionHandler<TResultData>? onAnyComplete
    {
        add => serviceRequests.ForEach(request => request.onComplete += value);
        remove => serviceRequests.ForEach(request => request.onComplete -= value);
    }

    /// <summary>Each handler brings its own watchers, and each watcher runs every handler: two handlers run twice each.</summary>
    public event ServiceRequestAggregateCompletionHandler<TResultData>? onAllComplete
    {
        add
        {
            if (IsAllComplete())
            {
                value?.Invoke(this);
                return;
            }

            m_onAllComplete += value;
            foreach (var request in serviceRequests.Where(request => !request.isComplete))
                request.onComplete += OnRequestComplete;
        }
        remove
        {
            m_onAllComplete -= value;
            onAnyComplete -= OnRequestComplete;
        }
    }

    public void Add(ServiceRequest<TResultData> serviceRequest) => serviceRequests.Add(serviceRequest);

    public bool HasPendingRequests() => serviceRequests.Exists(static request => !request.isComplete);

    public bool IsAnyComplete() => serviceRequests.Exists(static request => request.isComplete);

    public bool IsAllComplete() => !HasPendingRequests();

    public virtual void Cancel() => serviceRequests.ForEach(static request => request.Cancel());

    public ServiceRequestAggregate<TResultData> OnAnyError(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onAnyError += handler;
        return this;
    }

    public ServiceRequestAggregate<TResultData> OnAnySuccess(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onAnySuccess += handler;
        return this;
    }

    public ServiceRequestAggregate<TResultData> OnAnyComplete(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onAnyComplete += handler;
        return this;
    }

    public ServiceRequestAggregate<TResultData> OnAllComplete(ServiceRequestAggregateCompletionHandler<TResultData> handler)
    {
        onAllComplete += handler;
        return this;
    }

    private void OnRequestComplete(IServiceRequest<TResultData> request)
    {
        if (IsAllComplete())
            m_onAllComplete?.Invoke(this);
    }
}
