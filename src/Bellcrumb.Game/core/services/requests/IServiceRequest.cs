/*
 * Describes a service call as an object that ends in success or error and tells its handlers. The
 * plain interface lets code follow requests of mixed response types; the generic one adds the
 * typed response, the error and handlers that receive both.
 */
namespace QuenwoodShared.Services;

public delegate void ServiceRequestCompletionHandler(IServiceRequest request);

public delegate void ServiceRequestCompletionHandler<TResponseData>(IServiceRequest<TResponseData> request);

/// <summary>One call to a service, seen without its response.</summary>
public interface IServiceRequest
{
    event ServiceRequestCompletionHandler? onGenericComplete;

    IProvider provider { get; }
    bool isComplete { get; }
    bool isSuccess { get; }
    bool isError { get; }

    /// <summary>
    /// Lets code that does not know the response type end the request.
    /// </summary>
    void RaiseErrorBase();
    void RaiseSuccessBase();
}

/// <summary>One call to a service, with its response or its error.</summary>
public interface IServiceRequest<TResponseData> : IServiceRequest
{
    ServiceError error { get; set; }

    /// <summary>
    /// Returns a request, as the other handler methods do, so that calls can be chained. A service
    /// may return a request that has already completed, as the notification services do for
    /// permission.
    /// </summary>
    IServiceRequest<TResponseData> OnComplete(ServiceRequestCompletionHandler<TResponseData> handler);
    IServiceRequest<TResponseData> OnError(ServiceRequestCompletionHandler<TResponseData> handler);
    IServiceRequest<TResponseData> OnSuccess(ServiceRequestCompletionHandler<TResponseData> handler);
    IServiceRequest<TResponseData> Cancel();
    IServiceRequest<TResponseData> RaiseSuccess();
    IServiceRequest<TResponseData> RaiseError();
    IServiceRequest<TResponseData> RaiseError(ServiceError serviceError);
    TResponseData? GetResponseData();
}
