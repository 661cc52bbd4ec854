namespace QuenwoodShared.Services;

/// <summary>Decides what counts as one play session.</summary>
public class SessionTracker;
