namespace Quenwood.Platform.Review;

/// <summary>A store that grants every review flow and keeps the flows it was asked to show. It shows nothing.</summary>
public sealed class ReviewRecorder : IStoreReview
{
    private readonly List<ReviewInfo> m_launched = [];
    private int m_requests;

    /// <summary>What the next requests answer; a test sets it to see a store refuse.</summary>
    public ReviewErrorCode nextError { get; set; }

    public IReadOnlyList<ReviewInfo> launched => m_launched;

    public Task<ReviewFlowRequest> RequestReviewFlow()
    {
        m_requests++;
        return Task.FromResult(nextError == ReviewErrorCode.NoError
            ? new ReviewFlowRequest(new ReviewInfo($"review-{m_requests}"), ReviewErrorCode.NoError)
            : new ReviewFlowRequest(null, nextError));
    }

    public Task LaunchReviewFlow(ReviewInfo info)
    {
        m_launched.Add(info);
        return Task.CompletedTask;
    }
}
