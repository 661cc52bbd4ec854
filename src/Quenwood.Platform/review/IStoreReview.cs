namespace Quenwood.Platform.Review;

/// <summary>The store's own prompt to rate the game. The store decides whether it shows, and never says what the player chose.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; the answer holds the flow, or the reason that there is none.</summary>
    Task<ReviewFlowRequest> RequestReviewFlow();

    /// <summary>Shows the flow that an earlier request gave.</summary>
    Task LaunchReviewFlow(ReviewInfo info);
}

/// <summary>One review flow that the store has granted.</summary>
public sealed record ReviewInfo(string id);

/// <summary>The answer to a review flow request: the flow, or the error that kept it back.</summary>
public readonly record struct ReviewFlowRequest(ReviewInfo? info, ReviewErrorCode error)
{
    public bool isError => error != ReviewErrorCode.NoError;
}

/// <summary>Why a store gave no review flow.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ApiNotAvailable = 1,
    StoreNotFound = 2,
    NetworkError = 3,
    InternalError = 4,
}
