namespace QuenwoodShared.UI;

/// <summary>Marks the spot inside a flight's target that the flight aims at, such as the icon of a counter.</summary>
public sealed class TransformTweenerMovementTarget : ScriptComponent;
