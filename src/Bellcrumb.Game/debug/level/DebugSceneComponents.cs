namespace Quenwood.Bexhold.Debug;

/// <summary>Marks the object that the keyboard debug task makes while a level runs.</summary>
public sealed class GridDebugGizmo : ScriptComponent;

/// <summary>Marks an object that previews the board's locks while debugging.</summary>
public sealed class DebugLockPreview : ScriptComponent;
