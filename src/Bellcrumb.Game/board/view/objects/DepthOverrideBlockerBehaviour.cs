namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Keeps the sorting layer and order of the renderer or canvas beside it, whatever the item's depth.</summary>
public sealed class DepthOverrideBlockerBehaviour : ScriptComponent;
