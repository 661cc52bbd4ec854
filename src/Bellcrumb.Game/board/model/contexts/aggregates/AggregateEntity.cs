using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A group of connected board items that match or combine together.</summary>
public sealed partial class AggregateEntity : Entity;
