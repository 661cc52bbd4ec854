namespace Quenwood.Bexhold.Data;

/// <summary>Marks the object that holds an item's own look.</summary>
public sealed class ItemContainerBehaviour : ScriptComponent;
