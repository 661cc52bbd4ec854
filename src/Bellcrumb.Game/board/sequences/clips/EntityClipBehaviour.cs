using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>What a clip of a per-item track carries to the mixers of its items; the mixers do the work.</summary>
public abstract class EntityClipBehaviour : NodeBehaviour;
