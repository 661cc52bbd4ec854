namespace QuenwoodShared.Services;

/// <summary>One call to a service. A handler added after the outcome it waits for runs at once.</summary>
/// <remarks>Stored handlers stay stored, so raising a request a second time runs them again.</remarks>
public class ServiceRequest<TResultData>(IProvider provider) : IServiceRequest<TResultData>
{
    private ServiceRequestState m_requestState;
    private bool m_isCancelled;
    private ServiceRequestCompletionHandler? m_onGenericComplete;
    private ServiceRequestCompletionHandler<TResultData>? m_onComplete;
    private ServiceRequestCompletionHandler<TResultData>? m_onSuccess;
    private ServiceRequestCompletionHandler<TResultData>? m_onError;

    public event ServiceRequestCompletionHandler<TResultData>? onSuccess
    {
        add => RunOrStore(isSuccess, value, ref m_onSuccess);
        remove => m_onSuccess -= value;
    }

    public event ServiceRequestCompletionHandler<TResultData>? onError
    {
        add => RunOrStore(isError, value, ref m_onError);
        remove => m_onError -= value;
    }

    public event ServiceRequestCompletionHandler<TResultData>? onComplete
    {
        add => RunOrStore(isComplete, value, ref m_onComplete);
        remove => m_onComplete -= value;
    }

    public event ServiceRequestCompletionHandler? onGenericComplete
    {
        add
        {
            if (isComplete && !m_isCancelled)
                value?.Invoke(this);
            else
                m_onGenericComplete += value;
        }
        remove => m_onGenericComplete -= value;
    }

    public Guid id { get; } = GlobalRandom.NewGuid();
    public IProvider provider { get; } = provider;
    public TResultData? responseData { get; set; }
    public ServiceError error { get; set; }
    public virtual bool isComplete => m_requestState is ServiceRequestState.Success or ServiceRequestState.Error;
    public bool isSuccess => m_requestState == ServiceRequestState.Success;
    public virtual bool isError => m_requestState == ServiceRequestState.Error;

    public TResultData? GetResponseData() => responseData;

    public ServiceRequest<TResultData> OnSuccess(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onSuccess += handler;
        return this;
    }

    public ServiceRequest<TResultData> OnError(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onError += handler;
        return this;
    }

    public ServiceRequest<TResultData> OnComplete(ServiceRequestCompletionHandler<TResultData> handler)
    {
        onComplete += handler;
        return this;
    }

    /// <summary>Silences every handler. The service's work goes on.</summary>
    public virtual ServiceRequest<TResultData> Cancel()
    {
        m_isCancelled = true;
        return this;
    }

    public virtual ServiceRequest<TResultData> RaiseSuccess()
    {
        RaiseSuccessBase();
        return this;
    }

    public virtual ServiceRequest<TResultData> RaiseError()
    {
        RaiseErrorBase();
        return this;
    }

    public virtual ServiceRequest<TResultData> RaiseError(ServiceError serviceError)
    {
        error = serviceError;
        return RaiseError();
    }

    public void RaiseSuccessBase() => Raise(ServiceRequestState.Success, m_onSuccess);

    public virtual void RaiseErrorBase() => Raise(ServiceRequestState.Error, m_onError);

    IServiceRequest<TResultData> IServiceRequest<TResultData>.OnComplete(ServiceRequestCompletionHandler<TResultData> handler) =>
        OnComplete(handler);

    IServiceRequest<TResultData> IServiceRequest<TResultData>.OnError(ServiceRequestCompletionHandler<TResultData> handler) =>
        OnError(handler);

    IServiceRequest<TResultData> IServiceRequest<TResultData>.OnSuccess(ServiceRequestCompletionHandler<TResultData> handler) =>
        OnSuccess(handler);

    IServiceRequest<TResultData> IServiceRequest<TResultData>.Cancel() => Cancel();

    IServiceRequest<TResultData> IServiceRequest<TResultData>.RaiseSuccess() => RaiseSuccess();

    IServiceRequest<TResultData> IServiceRequest<TResultData>.RaiseError() => RaiseError();

    IServiceRequest<TResultData> IServiceRequest<TResultData>.RaiseError(ServiceError serviceError) => RaiseError(serviceError);

    private void Raise(ServiceRequestState outcome, ServiceRequestCompletionHandler<TResultData>? outcomeHandlers)
    {
        m_requestState = outcome;
        if (m_isCancelled)
            return;

        outcomeHandlers?.Invoke(this);
        m_onComplete?.Invoke(this);
        m_onGenericComplete?.Invoke(this);
    }

    private void RunOrStore(
        bool isDue,
        ServiceRequestCompletionHandler<TResultData>? handler,
        ref ServiceRequestCompletionHandler<TResultData>? stored)
    {
        if (isDue && !m_isCancelled)
            handler?.Invoke(this);
        else
            stored += handler;
    }
}
