using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>The base of the backend's services. A call carries its request as custom data, and its answer brings it back.</summary>
public abstract class Playfab_Service(ProviderPlayfab provider) : ServiceBase<ProviderPlayfab>(provider)
{
    /// <summary>A call of this service is waiting for its answer.</summary>
    protected bool m_isBusy;

    protected IGameBackend backend => m_provider.backend;

    /// <summary>Puts an error into words, and changes the code only where the framework has a better one.</summary>
    public static string HandlePlayfabError(BackendError error, ref FrameworkError code)
    {
        if (error.code == BackendErrorCode.ServiceUnavailable)
        {
            code = FrameworkError.Connection_ServiceUnavailable;
            return "400: Service Unavailable";
        }

        return error.code == BackendErrorCode.AccountBanned ? "Account Banned" : $"Error {error.httpStatus}: {error.message}";
    }

    protected static ServiceError Translate(BackendError error)
    {
        var code = FrameworkError.Unknown;
        var message = HandlePlayfabError(error, ref code);
        return new ServiceError(code, code, message);
    }

    protected static void Fail<T>(BackendError error, ServiceError translated)
    {
        if (error.customData is ServiceRequest<T> request)
            request.error = translated;

        ProviderPlayfab.PlayFabGenericErrorCallback(error);
    }

    /// <summary>A request that has failed before any call was made.</summary>
    protected ServiceRequest<T> Refuse<T>(FrameworkError code) => CreateServiceRequest<T>().RaiseError(new ServiceError(code));

    protected void Succeed<T>(BackendResult result, T response)
    {
        if (result.customData is not ServiceRequest<T> request)
            return;

        request.responseData = response;
        m_provider.OnSuccessfulResponse(result);
        request.RaiseSuccess();
    }
}
