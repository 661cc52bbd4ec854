namespace Quenwood.Platform.Http;

/// <summary>How a transfer ended.</summary>
/// <param name="statusCode">Zero when the server never answered.</param>
/// <param name="body">Empty unless the transfer succeeded.</param>
/// <param name="networkError">What kept the answer from arriving whole, if anything did.</param>
public sealed record HttpResponse(int statusCode, byte[] body, string? networkError = null)
{
    public bool isNetworkError => networkError is not null;
    public bool isHttpError => statusCode >= 300;
    public bool isSuccess => !isNetworkError && !isHttpError;

    /// <summary>
    /// The server did answer, but its body was cut short or too long; unlike being offline, that is worth a report.
    /// </summary>
    public bool isBodyBroken => isNetworkError && statusCode != 0;
}
