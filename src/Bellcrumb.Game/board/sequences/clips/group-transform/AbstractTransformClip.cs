using Quenwood.Bexhold.Gameplay.Timeline.Entities;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The base of the group transform clips.</summary>
public abstract class AbstractTransformClip<TBehaviour, TItem> : AbstractEntityClip<TBehaviour, TItem>
    where TBehaviour : AbstractTransformBehaviour, new()
    where TItem : AbstractTransformBehaviourItem, new();
