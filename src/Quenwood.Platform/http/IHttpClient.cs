namespace Quenwood.Platform.Http;

/// <summary>Fetches files as bytes.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET. It always ends with a response, never with an exception.</summary>
    /// <param name="maxBytes">A longer body is not read, and counts as a network error.</param>
    /// <param name="timeLimit">For the whole transfer; none for the client's default.</param>
    IHttpTransfer Get(string url, int maxBytes, TimeSpan? timeLimit = null);
}

/// <summary>One GET, under way or ended.</summary>
public interface IHttpTransfer
{
    Task<HttpResponse> response { get; }

    /// <summary>How much of the body has arrived, from 0 to 1.</summary>
    float progress { get; }

    /// <summary>Stops the transfer, which then ends as a network error.</summary>
    void Cancel();
}
