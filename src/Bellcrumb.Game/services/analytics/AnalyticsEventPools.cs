namespace QuenwoodShared.Services;

/// <summary>Reusable event objects for the analytics dispatchers.</summary>
public class AnalyticsEventPools;
