namespace Quenwood.Engine.Entities;

/// <summary>A broken rule of the entity framework, such as adding a component twice or changing a destroyed entity.</summary>
public sealed class EntityException(string message) : InvalidOperationException(message);
