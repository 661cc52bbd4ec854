using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The record of a touch on the board, or the one entity that carries the board lock.</summary>
public sealed partial class InputEntity() : LockableEntity(InputComponentsLookup.BoardLock);
