using Quenwood.Bexhold.Gameplay.Timeline.Entities;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The base of the group transform clips' behaviours.</summary>
public abstract class AbstractTransformBehaviour : AbstractEntityBehaviour;
