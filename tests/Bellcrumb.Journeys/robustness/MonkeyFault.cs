namespace Bellcrumb.Journeys;

/// <summary>An error in the log, or a screen with no way on, that a <see cref="Monkey"/> came upon.</summary>
public sealed class MonkeyFault(string message) : Exception(message);
