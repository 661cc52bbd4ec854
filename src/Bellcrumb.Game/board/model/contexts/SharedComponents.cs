using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components;

/// <summary>The entity is finished, and is destroyed once nothing locks it.</summary>
public sealed class DeadComponent : IEntityComponent;

/// <summary>Present exactly while at least one owner holds the entity.</summary>
[EntityLock]
public sealed class LockedComponent : IEntityComponent;

/// <summary>The template that the entity was made from.</summary>
public sealed class DefinitionComponent : IEntityComponent
{
    public AbstractEntityDefinition? definition;
}

/// <summary>The entity's creation index, and the game time in seconds at its creation.</summary>
public sealed class IdComponent : IEntityComponent
{
    public int value;
    public float time;
}
