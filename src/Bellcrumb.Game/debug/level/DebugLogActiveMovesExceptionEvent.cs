using QuenwoodShared;

namespace Quenwood.Bexhold.Debug;

/// <summary>Asks the running level to log its tree of active moves as an error.</summary>
public sealed class DebugLogActiveMovesExceptionEvent : IEvent;
