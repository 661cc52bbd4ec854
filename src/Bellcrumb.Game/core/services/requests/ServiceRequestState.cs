namespace QuenwoodShared.Services;

/// <summary>Where a service call stands.</summary>
public enum ServiceRequestState
{
    NotStarted = 0,
    Started = 1,
    Success = 2,
    Error = 3,
}
